// A text that shows the run state's chosen level ("LEVEL 4 SELECTED", or with its kind of mission:
// "LEVEL 2  ·  BOMB DEFUSAL"), updated when the choice changes.
using System.Globalization;
using Strikeline.Game.Match;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Frontend;

/// <summary>On a text of the menu.</summary>
public sealed class LevelNumberLine : Component
{
    public string Prefix = "LEVEL ", Suffix = "";
    /// <summary>When set, the level's kind of mission follows its number.</summary>
    public LevelKinds? Kinds;
    private Text? _text;
    private int _shown = -1;

    protected override void Update()
    {
        int level = Globals.currentLevelNumber;
        if (level == _shown) return;
        _text ??= GetComponent<Text>();
        if (_text == null) return;
        _shown = level;
        var kind = Kinds?.KindOf(level);
        string named = kind is { } k ? "  ·  " + Hud.MissionWording.Title(k) : "";
        _text.SetText(Prefix + level.ToString(CultureInfo.InvariantCulture) + named + Suffix);
    }
}
