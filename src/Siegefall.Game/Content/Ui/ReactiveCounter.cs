using System.Numerics;
using Common.UI;

namespace Game.Content.Ui;

/// <summary>
/// Shows a reactive number through the <see cref="UiCounter"/> on its object, for as long as it is shown (see
/// <see cref="ReactiveBinding{T}"/>): a rise counts up from the number shown before, a fall shows at once, and a value
/// seen on binding or on showing again stands at once.
/// </summary>
public sealed class ReactiveCounter<T> : ReactiveBinding<T>
    where T : INumber<T>
{
    private UiCounter? counter;
    private double shown;

    protected override void Present(T value, bool jump)
    {
        counter ??= GetComponent<UiCounter>();
        if (counter is null)
        {
            return;
        }
        var next = double.CreateTruncating(value);
        if (jump)
        {
            counter.StopAllRoutines();
            if (counter.Label is { } label)
            {
                label.Value = UiCounter.Format(next);
            }
        }
        else
        {
            counter.Count(shown, next);
        }
        shown = next;
    }
}
