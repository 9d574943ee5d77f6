// Templates replace prefabs: a named factory that builds a fresh object tree on demand.
namespace Strikeline.Platform.Core;

/// <summary>A factory for an object tree. The build runs with activation deferred, so the tree's
/// Awake and OnEnable calls happen after every field has been set.</summary>
public sealed class Template
{
    private readonly Func<SceneObject> _build;

    /// <summary>Creates a template from a build function that returns the new root object.</summary>
    public Template(string name, Func<SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    /// <summary>Name used in logs.</summary>
    public string Name { get; }

    internal SceneObject Build() => _build();

    /// <summary>The template's name.</summary>
    public override string ToString() => Name;
}
