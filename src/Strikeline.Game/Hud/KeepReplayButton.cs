// The "keep replay" button of the end screens and the pause menu: asks the host to keep the
// match's recording under a name of its own and shows that name. Hidden when nothing records the run.
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Replay;
using Strikeline.Platform.UI;
using static Strikeline.Game.Hud.HudStyle;

namespace Strikeline.Game.Hud;

/// <summary>On a holder object; its button and the line under it show while the host records.</summary>
public sealed class KeepReplayButton : Component
{
    public const string KeepText = "KEEP REPLAY";
    public const string KeptText = "REPLAY KEPT";

    public Button? Button;
    public Text? Label;
    public Text? Note;

    /// <summary>Builds the holder with its button and note under `parent`.</summary>
    public static KeepReplayButton Build(Transform parent, Vector2 anchor, Vector2 pos)
    {
        var holder = Ui.Rect(parent, "KeepReplay", anchor, pos, new Vector2(260, 80)).Transform;
        var keep = holder.GameObject.AddComponent<KeepReplayButton>();
        keep.Button = HudStyle.Button(holder, "KeepReplayBtn", KeepText, Top, Vector2.Zero, new Vector2(260, 46), keep.OnKeep, ButtonDark, 18);
        keep.Label = keep.Button.GetComponentInChildren<Text>();
        keep.Note = Label(holder, "KeptName", "", Top, new Vector2(0, -50), new Vector2(420, 22), 13, TextDim);
        keep.Refresh();
        return keep;
    }

    protected override void OnEnable() => Refresh();

    private IReplayKeeper? Keeper => Engine.Services.Get<IReplayKeeper>();

    private void OnKeep()
    {
        var keeper = Keeper;
        if (keeper == null) return;
        if (keeper.Keep() == null && Note != null) Note.Value = "this replay cannot be kept";
        Refresh();
    }

    private void Refresh()
    {
        var keeper = Keeper;
        Button?.GameObject.SetActive(keeper != null);
        Note?.GameObject.SetActive(keeper != null);
        // Each match keeps its own: a button shown in the next match offers to keep that one.
        string? name = keeper?.KeptName;
        if (Label != null) Label.Value = name == null ? KeepText : KeptText;
        if (Button != null) Button.Interactable = name == null;
        if (Note != null && (name != null || Note.Value.StartsWith("kept as ", StringComparison.Ordinal))) Note.Value = name == null ? "" : "kept as " + name;
    }
}
