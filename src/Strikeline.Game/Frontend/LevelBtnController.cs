// One level button: locked, cleared or next to play, read from "LevelsCleared" each time it shows.
using Strikeline.Game.Match;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Frontend;

/// <summary>On a level button; `levelNumber` counts from 1.</summary>
public sealed class LevelBtnController : Component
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
}
