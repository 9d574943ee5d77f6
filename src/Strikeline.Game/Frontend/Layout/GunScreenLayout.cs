// The menu's gun screen: the match's weapon store shown outside a match (no countdown, nothing to buy
// until a mission starts), with a back button to the level screen and a play button for "Gameplay".
using System.Numerics;
using Strikeline.Game.Armoury;
using Strikeline.Game.Hud;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;
using static Strikeline.Game.Hud.HudStyle;

namespace Strikeline.Game.Frontend;

/// <summary>Gun screen builder of the menu canvas.</summary>
internal static class GunScreenLayout
{
    public static void Build(Transform c, MainMenuController menu)
    {
        var engine = c.GameObject.Engine;
        var root = Ui.Fill(c, "GunSelection").Transform;
        root.GameObject.SetActive(false);
        var store = StoreLayout.Build(root, null, WeaponCatalog.Load(engine));
        var s = store.Transform;

        // Weapons are bought for a match, in its buy phase: here the store only shows them.
        Hide(store.buyButton);
        Hide(store.notEnoughText?.GameObject);
        Hide(store.blocker);
        Hide(store.Tutorial);
        store.buyButton = null;
        store.notEnoughText = null;
        store.blocker = null;
        store.Tutorial = null;
        Hide(s.FindDeep("BuyTime")?.GameObject);
        s.FindDeep("Subtitle")?.GameObject.GetComponent<Text>()?.SetText("The weapons on offer in each mission's buy phase");

        var deploy = s.FindDeep("DeployBtn")!.GameObject.GetComponent<Button>()!;
        deploy.OnClick.RemoveAllListeners();
        deploy.OnClick.AddListener(menu.nextFromGunSelection);
        bool built = engine.Scenes.Has(MainMenuController.GunScreenScene);
        deploy.Transform.Find("Label")?.GameObject.GetComponent<Text>()?.SetText(built ? "PLAY" : "COMING SOON");
        deploy.Interactable = built;
        menu.playButtons.Add(deploy);
        var back = HudStyle.Button(s, "BackBtn", "BACK", BottomLeft, new Vector2(40, 36), new Vector2(220, 70), menu.backeFromGunSelection, ButtonDark, 28);
        ModalPanel.On(store.GameObject, deploy).BackButton = back;

        store.GameObject.SetActive(true);
        menu.gunSelectionParent = root.GameObject;
    }

    private static void Hide(SceneObject? o) => o?.SetActive(false);
}
