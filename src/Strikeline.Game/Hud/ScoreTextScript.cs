// A floating 3D text that rises one unit per second and fades out over `fadeTime`, then removes itself.
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Rendering;

namespace Strikeline.Game.Hud;

/// <summary>On an object with a Text3D.</summary>
public sealed class ScoreTextScript : Component
{
    /// <summary>Seconds to fade out.</summary>
    public float fadeTime = 1f;
    /// <summary>Game time the text started.</summary>
    public float startTime;

    private Text3D? _text;

    protected override void Start()
    {
        startTime = Time.Time;
        _text = GetComponent<Text3D>();
    }

    protected override void Update()
    {
        Transform.Position += new Vector3(0f, Time.DeltaTime, 0f);
        float alpha = 1f - (Time.Time - startTime) / fadeTime;
        if (_text != null) _text.Color = Color.White.WithAlpha(Math.Max(alpha, 0f));
        if (alpha <= 0f) Destroy(GameObject);
    }
}
