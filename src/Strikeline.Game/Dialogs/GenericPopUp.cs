// The one-button popup: a title, a message and a button that carries out an action word
// ("PolicyYes" accepts the privacy policy, "ok" only closes). Sounds play only when the profile's
// "Sounds" entry is "True", which nothing writes, so by default it is silent.
using Strikeline.Game.Frontend;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Dialogs;

/// <summary>On the popup template's root; fields wired by the template.</summary>
public sealed class GenericPopUp : Component
{
    public Text? title;
    public Text? msg;
    public Text? buttonText;
    /// <summary>"PolicyYes" or "ok".</summary>
    public string action = "ok";
    public AudioClip? clicked;
    public AudioClip? popupSound;

    private AudioSource? _source;

    protected override void Start()
    {
        _source = GameObject.GetComponent<AudioSource>();
        Sound(popupSound);
        CardFit.Height(title?.Transform.Parent?.GameObject.GetComponent<RectTransform>(), msg, 228f, 200f);
    }

    /// <summary>Sets the title, the message, the button's label and the action word.</summary>
    public void setPopUp(string label, string des, string btnText, string act)
    {
        title?.SetText(label);
        msg?.SetText(des);
        buttonText?.SetText(btnText);
        action = act;
    }

    /// <summary>The button: the click sound, the action, then the popup closes.</summary>
    public void PopUpAction()
    {
        Sound(clicked);
        if (action == "PolicyYes") PlayerProfile.Of(Engine).SetFloat(ProfileKeys.PolicyAgreed, 1.0f);
        closePopUp();
    }

    /// <summary>Destroys the popup's object.</summary>
    public void closePopUp()
    {
        GameObject.SetActive(false);
        Engine.Destroy(GameObject);
    }

    /// <summary>Plays a clip once, only when "Sounds" is "True".</summary>
    public void Sound(AudioClip? clip)
    {
        if (clip == null || PlayerProfile.Of(Engine).GetString(ProfileKeys.Sounds) != "True") return;
        (_source ??= GameObject.GetComponent<AudioSource>())?.PlayOneShot(clip);
    }
}
