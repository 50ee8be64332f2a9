using Siegefall.Engine.Objects;

namespace Siegefall.Engine.Templates;

/// <summary>
/// A named recipe for an object tree, standing where an editor's prefab would. The builder receives the new root
/// (already named after the template) and adds children and components to it; their awake and enable hooks run
/// once the whole tree exists.
/// </summary>
public sealed class Template
{
    public Template(string name, Action<GameObject> build)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        Name = name;
        Build = build ?? throw new ArgumentNullException(nameof(build));
    }

    public string Name { get; }

    internal Action<GameObject> Build { get; }

    public override string ToString() => Name;
}
