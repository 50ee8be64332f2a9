using Game.Switch.Controller;
using Siegefall.Engine.Objects;

namespace Game.Core.Menu;

/// <summary>A panel of the menu that a tab shows; the menu hands each one the boot object once it has initialised.</summary>
public class MenuTabView : Component
{
    /// <summary>The boot object, once <see cref="Init"/> has run; the panel takes the balance and the storage from it.</summary>
    public Initializer? Initializer { get; private set; }

    public virtual void Init(Initializer initializer) =>
        Initializer = initializer ?? throw new ArgumentNullException(nameof(initializer));
}
