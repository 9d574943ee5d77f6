// The drag-to-look area: forwards drags on its rectangle to the look component each frame.
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Devices;

/// <summary>On a transparent UI element over the right half of the screen.</summary>
public sealed class UI_Aim : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The look to drive.</summary>
    public SmoothMouseLook? PlayerAim;
    /// <summary>True while a drag is held.</summary>
    public bool canMouseLook;
    /// <summary>The last pointer event received.</summary>
    public PointerEventData? myData;
    /// <summary>The last pointer delta, y up.</summary>
    public Vector2 deltaOfPointer;

    protected override void Awake()
    {
        var objects = GameObject.Scene.AllObjects;
        for (int i = 0; i < objects.Count && PlayerAim == null; i++) PlayerAim = objects[i].GetComponent<SmoothMouseLook>();
    }

    /// <summary>A drag began on the area: the look goes on.</summary>
    public void OnBeginDrag(PointerEventData e)
    {
        canMouseLook = true;
        myData = e;
    }

    /// <summary>The drag moved.</summary>
    public void OnDrag(PointerEventData e) => myData = e;

    /// <summary>The drag ended: the look goes off.</summary>
    public void OnEndDrag(PointerEventData e)
    {
        myData = e;
        canMouseLook = false;
    }

    protected override void Update()
    {
        if (PlayerAim == null) return;
        PlayerAim.allowAim(canMouseLook);
        if (myData == null) return;
        // Window pixels run down; the look's pitch runs up.
        var d = myData.Delta;
        deltaOfPointer = new Vector2(d.X, -d.Y);
        PlayerAim.setMouseData(deltaOfPointer);
    }
}
