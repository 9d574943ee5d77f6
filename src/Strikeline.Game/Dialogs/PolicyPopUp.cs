// The privacy-policy prompt on a screen: shown at the first opening of that screen in a run, then after
// every DelayNextToShow further openings (1st, 5th, 9th … with the default), until the player accepts.
// The counter is shared by every prompt and kept for the run only.
using Strikeline.Game.Frontend;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Dialogs;

/// <summary>On a screen that should carry the prompt.</summary>
public sealed class PolicyPopUp : Component
{
    private sealed class Counter
    {
        public int value;
    }

    /// <summary>Builds the popup (it must carry GenericPopUp); the standard popup when null.</summary>
    public Template? popUpTemplate;
    /// <summary>Where the popup goes; the first canvas found when empty.</summary>
    public SceneObject? popUpParent;
    /// <summary>Openings skipped between two prompts.</summary>
    public int DelayNextToShow = 3;

    /// <summary>Openings counted since the prompt was last shown (run-wide).</summary>
    public static int PopUpEnablingCounter
    {
        get => Engine.Current.RunState.Get<Counter>().value;
        set => Engine.Current.RunState.Get<Counter>().value = value;
    }

    protected override void OnEnable()
    {
        if (PlayerProfile.Of(Engine).GetFloat(ProfileKeys.PolicyAgreed, 0f) != 0f) return;
        if (PopUpEnablingCounter == 0)
        {
            Show();
            PopUpEnablingCounter = 1;
            return;
        }
        PopUpEnablingCounter++;
        if (PopUpEnablingCounter > DelayNextToShow) PopUpEnablingCounter = 0;
    }

    private void Show()
    {
        if (popUpParent == null || popUpParent.IsDestroyed) popUpParent = Engine.FindObjectOfType<Canvas>()?.GameObject;
        var popup = Engine.Instantiate(popUpTemplate ?? DialogTemplates.PopUp);
        if (popUpParent != null) popup.Transform.SetParent(popUpParent.Transform, worldPositionStays: false);
        var generic = popup.GetComponent<GenericPopUp>();
        if (generic == null) { Log.Error("PolicyPopUp: the popup template has no GenericPopUp"); return; }
        generic.setPopUp("Privacy Policy Guide", "Do you want to subscribe updates ?", "Yes", "PolicyYes");
    }
}
