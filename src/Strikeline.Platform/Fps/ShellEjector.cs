// Spent cases thrown out of the ejection port: a small pool of brass models on the view-model layer,
// flown by a few lines of ballistics in the camera rig's space so they stay in view as the player turns.
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Rendering;

namespace Strikeline.Platform.Fps;

/// <summary>Shell ejection on the "Ejector" child of a gun model.</summary>
public sealed class ShellEjector : Component
{
    private const int Pool = 6;
    private readonly SceneObject[] _shells = new SceneObject[Pool];
    private readonly Vector3[] _velocity = new Vector3[Pool];
    private readonly Vector3[] _spin = new Vector3[Pool];
    private readonly float[] _age = new float[Pool];
    private int _next;

    private static readonly Material Brass = new(new Color(0.85f, 0.64f, 0.28f), TextureKind.Metal, 0.2f) { Name = "brass", Specular = 0.9f };

    /// <summary>Seconds a case flies before it is hidden.</summary>
    public float Lifetime { get; set; } = 0.7f;

    /// <summary>Case size (shotgun shells are larger).</summary>
    public Vector3 ShellSize { get; set; } = new(0.012f, 0.03f, 0.012f);

    /// <summary>Case colour material.</summary>
    public Material Material { get; set; } = Brass;

    /// <summary>Makes the hidden pool of cases under the camera rig (the root without one), so they fly in the rig's
    /// space, not the recoiling gun's; Eject before this does nothing.</summary>
    protected override void Start()
    {
        // The cases fly in the space of the rig, not of the recoiling gun.
        var space = Transform.Root;
        var rig = FindRig() ?? space;
        for (int i = 0; i < Pool; i++)
        {
            var s = new SceneObject(Engine, "Shell", rig) { Layer = GameObject.Layer };
            s.Transform.LocalScale = ShellSize;
            var r = s.AddComponent<MeshRenderer>();
            r.Kind = MeshKind.Cylinder;
            r.Material = Material;
            s.SetActive(false);
            _shells[i] = s;
            _age[i] = -1f;
        }
    }

    private Transform? FindRig()
    {
        for (var t = Transform.Parent; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<FpsLook>() != null || t.GameObject.GetComponent<IPlayerLook>() != null) return t;
        return null;
    }

    /// <summary>Throws one case out to the right and up.</summary>
    public void Eject()
    {
        var s = _shells[_next];
        if (s == null) return;
        var parent = s.Transform.Parent;
        s.Transform.Position = Transform.Position;
        s.Transform.Rotation = Transform.Rotation * MathUtil.Euler(0, 0, 90f);
        var right = parent != null ? parent.InverseTransformDirection(Transform.Right) : Transform.Right;
        var up = parent != null ? parent.InverseTransformDirection(Transform.Up) : Transform.Up;
        _velocity[_next] = right * Random.Range(1.1f, 1.6f) + up * Random.Range(0.8f, 1.3f) + new Vector3(0, 0, Random.Range(-0.2f, 0.1f));
        _spin[_next] = new Vector3(Random.Range(-900f, 900f), Random.Range(-600f, 600f), Random.Range(-900f, 900f));
        _age[_next] = 0f;
        s.SetActive(true);
        _next = (_next + 1) % Pool;
    }

    /// <summary>Flies the cases in the air: gravity, spin, and each hidden again after Lifetime.</summary>
    protected override void Update()
    {
        float dt = Time.DeltaTime;
        for (int i = 0; i < Pool; i++)
        {
            if (_age[i] < 0f || _shells[i] == null) continue;
            _age[i] += dt;
            if (_age[i] > Lifetime) { _age[i] = -1f; _shells[i].SetActive(false); continue; }
            _velocity[i] += new Vector3(0, -6f, 0) * dt;
            var t = _shells[i].Transform;
            t.LocalPosition += _velocity[i] * dt;
            t.LocalRotation *= MathUtil.Euler(_spin[i] * dt);
        }
    }
}
