// One level button: locked, cleared or next to play, read from "LevelsCleared" each time it shows. A
// locked button takes no press, but a click on it says why it is locked.
using Strikeline.Game.Match;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Frontend;

/// <summary>On a level button; `levelNumber` counts from 1.</summary>
public sealed class LevelBtnController : Component, IPointerClickHandler
{
    /// <summary>The level this button plays, from 1.</summary>
    public int levelNumber = 1;
    /// <summary>Marks the level to play.</summary>
    public SceneObject? selectedCircle;
    /// <summary>Marks a cleared level.</summary>
    public SceneObject? clearedLevel;
    /// <summary>Shown while the level is locked (optional).</summary>
    public SceneObject? lockedMark;

    protected override void OnEnable()
    {
        int cleared = PlayerProfile.Of(Engine).GetInt(ProfileKeys.LevelsCleared);
        var button = GetComponent<Button>();
        bool locked = levelNumber > cleared + 1;
        lockedMark?.SetActive(locked);
        if (button != null) button.Interactable = !locked;
        // Only the next level starts selected: a circle left from an earlier choice would mark two levels.
        selectedCircle?.SetActive(levelNumber == cleared + 1);
        clearedLevel?.SetActive(levelNumber <= cleared);
        if (levelNumber == cleared + 1) Globals.currentLevelNumber = levelNumber;
    }

    /// <summary>What a click on the locked button says.</summary>
    public static string LockedNotice(int level, int next) => $"Level {level} is locked. Levels open one at a time: play level {next} next.";

    /// <summary>A click reaches a locked button too (its Button ignores it): say why nothing starts.</summary>
    public void OnPointerClick(PointerEventData e)
    {
        int cleared = PlayerProfile.Of(Engine).GetInt(ProfileKeys.LevelsCleared);
        if (levelNumber > cleared + 1) ShortNotice.Show(Engine, LockedNotice(levelNumber, cleared + 1));
    }
}
