// The mission-start panel: fills its heading and briefing when shown; its animation may stop the game
// clock, which runs again once the panel goes away.
using Strikeline.Game.Match;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Hud;

/// <summary>On the mission-start panel's root.</summary>
public sealed class LevelStartPanel : Component
{
    /// <summary>Background picture (not used).</summary>
    public Image? BG;
    /// <summary>Pictures (not used).</summary>
    public List<Sprite> sprites = new();
    /// <summary>The heading.</summary>
    public Text? Heading;
    /// <summary>The briefing.</summary>
    public Text? levelDetails;
    /// <summary>The match controller.</summary>
    public GameController? gc;

    protected override void OnEnable()
    {
        gc = MyGameController.Instance.gameController;
        Heading?.SetText("Mission Details");
        levelDetails?.SetText("You are selected in counter terrorist squad, you have only have 10 minutes, help your team members in killing terrorists and lead the score");
    }

    /// <summary>Stops the game clock (called by the panel's animation).</summary>
    public void StopTime() => Time.TimeScale = 0f;

    protected override void OnDisable() => Time.TimeScale = 1f;
}
