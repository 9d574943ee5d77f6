// The cash counter's coin burst: a handful of coins thrown out of the counter that fall and fade, with
// the burst's sound. Coins are a fixed pool of images under this object; their spread comes from a
// stream of their own, so the effect never moves the game's seeded draws.
using System.Numerics;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Frontend;

/// <summary>On the burst's object, which also carries the audio source played with each burst.</summary>
public sealed class CoinBurst : Component
{
    private const float LifeSeconds = 0.7f;
    private const float Gravity = -900f;

    private readonly List<(Image Coin, Vector2 Velocity, float Age)> _live = new();
    private readonly List<Image> _pool = new();
    private uint _rng = 0x2545F491u;

    /// <summary>Coins thrown by the last bursts (tests and the report read it).</summary>
    public int Emitted { get; private set; }

    /// <summary>Puts the coin images under this object (made once, when the screen is built).</summary>
    public void Prepare(int poolSize, Sprite coin, float size)
    {
        for (int i = 0; i < poolSize; i++)
        {
            var img = Ui.Image(Transform, "Coin" + i, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size), coin);
            img.RaycastTarget = false;
            img.GameObject.SetActive(false);
            _pool.Add(img);
        }
    }

    /// <summary>Throws `count` coins and plays the sound.</summary>
    public void Emit(int count)
    {
        Emitted += count;
        GetComponent<AudioSource>()?.Play();
        for (int i = 0; i < count; i++)
        {
            var coin = Take();
            if (coin == null) return;
            float angle = MathF.PI * (0.15f + 0.7f * Next());
            float speed = 260f + 260f * Next();
            coin.RectTransform.AnchoredPosition = Vector2.Zero;
            coin.Color = Color.White;
            coin.GameObject.SetActive(true);
            _live.Add((coin, new Vector2(MathF.Cos(angle) * speed, -MathF.Sin(angle) * speed * 0.6f), 0f));
        }
    }

    private float Next()
    {
        _rng ^= _rng << 13;
        _rng ^= _rng >> 17;
        _rng ^= _rng << 5;
        return (_rng & 0xFFFFFF) / (float)0x1000000;
    }

    private Image? Take()
    {
        for (int i = 0; i < _pool.Count; i++)
            if (!_pool[i].GameObject.ActiveSelf) return _pool[i];
        return null;
    }

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        for (int i = _live.Count - 1; i >= 0; i--)
        {
            var (coin, v, age) = _live[i];
            age += dt;
            if (age >= LifeSeconds)
            {
                coin.GameObject.SetActive(false);
                _live.RemoveAt(i);
                continue;
            }
            v.Y += Gravity * dt;
            coin.RectTransform.AnchoredPosition += new Vector2(v.X, -v.Y) * dt;
            coin.Color = Color.White.WithAlpha(1f - age / LifeSeconds);
            _live[i] = (coin, v, age);
        }
    }
}
