using System.Numerics;

namespace Siegefall.Engine.Input;

/// <summary>
/// What the player is doing with pointers and keys this frame. The window backend (or a test script) writes it
/// before each tick; game code and the interface's event routing read it. Edges ("went down this frame") last
/// until the next <see cref="BeginFrame"/>.
/// </summary>
public sealed class InputState
{
    private readonly List<PointerInput> pointers = [];
    private readonly HashSet<Key> keysDown = [];
    private readonly HashSet<Key> keysPressed = [];
    private readonly HashSet<Key> keysReleased = [];

    /// <summary>The pointers known this frame, down or hovering, in the order they were set.</summary>
    public IReadOnlyList<PointerInput> Pointers => pointers;

    /// <summary>The mouse wheel's movement this frame (y positive away from the player).</summary>
    public Vector2 ScrollDelta { get; private set; }

    /// <summary>The device's acceleration in g; the desktop has no accelerometer and reads zero.</summary>
    public Vector3 Acceleration { get; set; }

    /// <summary>How many pointers are down.</summary>
    public int TouchCount
    {
        get
        {
            var count = 0;
            foreach (var pointer in pointers)
            {
                if (pointer.IsDown)
                {
                    count++;
                }
            }
            return count;
        }
    }

    /// <summary>Forgets this frame's edges and wheel movement; pointers and held keys stay.</summary>
    public void BeginFrame()
    {
        keysPressed.Clear();
        keysReleased.Clear();
        ScrollDelta = Vector2.Zero;
    }

    /// <summary>Records where a pointer is and whether it is down.</summary>
    public void SetPointer(int id, Vector2 position, bool isDown)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(id);
        var pointer = new PointerInput(id, position, isDown);
        for (var i = 0; i < pointers.Count; i++)
        {
            if (pointers[i].Id == id)
            {
                pointers[i] = pointer;
                return;
            }
        }
        pointers.Add(pointer);
    }

    /// <summary>Forgets a pointer (a finger lifted away, the mouse left the window).</summary>
    public void RemovePointer(int id) => pointers.RemoveAll(pointer => pointer.Id == id);

    public bool TryGetPointer(int id, out PointerInput pointer)
    {
        foreach (var candidate in pointers)
        {
            if (candidate.Id == id)
            {
                pointer = candidate;
                return true;
            }
        }
        pointer = default;
        return false;
    }

    public void AddScroll(Vector2 delta) => ScrollDelta += delta;

    /// <summary>Records a key's state; a change sets this frame's pressed or released edge.</summary>
    public void SetKey(Key key, bool isDown)
    {
        if (isDown)
        {
            if (keysDown.Add(key))
            {
                keysPressed.Add(key);
            }
        }
        else if (keysDown.Remove(key))
        {
            keysReleased.Add(key);
        }
    }

    public bool IsKeyDown(Key key) => keysDown.Contains(key);

    /// <summary>Whether any key is held this frame.</summary>
    public bool IsAnyKeyDown => keysDown.Count > 0;

    /// <summary>True in the frame the key went down.</summary>
    public bool WasKeyPressed(Key key) => keysPressed.Contains(key);

    /// <summary>True in the frame the key went up.</summary>
    public bool WasKeyReleased(Key key) => keysReleased.Contains(key);
}
