namespace Rotelo.Platform;

/// <summary>A template of objects: a name and the builder that fills a new object with components and children.</summary>
public sealed class Template(string name, Action<SceneObject> build)
{
    /// <summary>The name new copies get unless another is given.</summary>
    public string Name { get; } = name;

    /// <summary>Fills a freshly created object.</summary>
    public void Build(SceneObject target) => build(target);
}
