using System.Numerics;

namespace Game.Ball.Ui;

/// <summary>
/// A component's hold on a <see cref="DragCanvas"/>: the handler listens from the moment the component wakes (or the
/// canvas is set, when later) until it is destroyed or the canvas is replaced, so that a canvas wired before the
/// component wakes and one wired after are both heard, and neither twice.
/// </summary>
public sealed class DragSubscription(Action<Vector2, Vector2> handler)
{
    private DragCanvas? canvas;
    private bool listening;

    public DragCanvas? Canvas
    {
        get => canvas;
        set
        {
            if (listening)
            {
                canvas?.OnDragged.RemoveListener(handler);
                value?.OnDragged.AddListener(handler);
            }
            canvas = value;
        }
    }

    /// <summary>From now on the handler hears the canvas.</summary>
    public void Start()
    {
        if (!listening)
        {
            listening = true;
            canvas?.OnDragged.AddListener(handler);
        }
    }

    /// <summary>The handler hears the canvas no more.</summary>
    public void Stop()
    {
        if (listening)
        {
            listening = false;
            canvas?.OnDragged.RemoveListener(handler);
        }
    }
}
