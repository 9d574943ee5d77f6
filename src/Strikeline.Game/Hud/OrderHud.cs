// The squad's order on the HUD: a line naming the order in force, and on the touch layout an ORDERS
// button that opens a small menu of the five orders (the keyboard and the pad give them by their keys).
using System.Numerics;
using Strikeline.Game.AI.Orders;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;
using static Strikeline.Game.Hud.HudStyle;

namespace Strikeline.Game.Hud;

/// <summary>The order line and the touch order menu of a gameplay canvas.</summary>
public sealed class OrderHud : Component
{
    private const string ObjectName = "SquadOrderHud";

    /// <summary>The line naming the order in force (hidden while no order is given).</summary>
    public Text? line;
    /// <summary>The touch menu of orders.</summary>
    public SceneObject? menu;

    private SquadOrder _shown = SquadOrder.None;
    private int _serial = -1;

    /// <summary>Adds the order line and the touch menu to a canvas (once).</summary>
    public static OrderHud Attach(Transform canvas, HudSchemeSwitch scheme)
    {
        var existing = canvas.Find(ObjectName)?.GameObject.GetComponent<OrderHud>();
        if (existing != null) return existing;
        var root = Ui.Fill(canvas, ObjectName);
        var hud = root.GameObject.AddComponent<OrderHud>();
        hud.line = Label(root.Transform, "OrderLine", "", TopLeft, new Vector2(130, -262), new Vector2(240, 24), 15, Squad, TextAlign.MiddleLeft, bold: true);
        hud.line.RaycastTarget = false;
        hud.line.GameObject.SetActive(false);

        var touch = Ui.Fill(root.Transform, "OrderTouch");
        scheme.touchOnly.Add(touch.GameObject.AddComponent<CanvasGroup>());
        Button(touch.Transform, "OrdersBtn", "ORDERS", Left, new Vector2(74, 40), new Vector2(120, 44), hud.ToggleMenu, fontSize: 17);
        var menu = Card_(touch.Transform, "OrderMenu", Left, new Vector2(250, 40), new Vector2(210, 5 * 46 + 16));
        string[] labels = { "FOLLOW ME", "HOLD", "MOVE THERE", "CLEAR AREA", "REGROUP" };
        for (int i = 0; i < labels.Length; i++)
        {
            var order = (SquadOrder)(i + 1);
            Button(menu.Transform, "Order" + order, labels[i], Top, new Vector2(0, -31 - i * 46), new Vector2(190, 40), () => hud.Choose(order), fontSize: 16);
        }
        menu.GameObject.SetActive(false);
        hud.menu = menu.GameObject;
        return hud;
    }

    /// <summary>Opens or closes the touch menu of orders.</summary>
    public void ToggleMenu()
    {
        if (menu != null) menu.SetActive(!menu.ActiveSelf);
    }

    /// <summary>A menu button: gives the order and closes the menu.</summary>
    public void Choose(SquadOrder order)
    {
        SquadOrders.Of(Engine).Give(order);
        if (menu != null) menu.SetActive(false);
    }

    protected override void Update()
    {
        var orders = SquadOrders.Live(Engine);
        if (orders == null || line == null) return;
        if (orders.Current == _shown && orders.Serial == _serial) return;
        _shown = orders.Current;
        _serial = orders.Serial;
        line.Value = "SQUAD: " + SquadOrders.Title(_shown);
        line.GameObject.SetActive(_shown != SquadOrder.None);
    }
}
