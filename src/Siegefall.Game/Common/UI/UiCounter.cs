using System.Collections;
using System.Globalization;
using Game.Core.Sound;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Routines;
using Siegefall.Engine.UI;

namespace Common.UI;

/// <summary>
/// A number that counts up to a new value over one second of game time, one text update per frame, ticking (with
/// <see cref="Sound"/>) whenever the whole number shown changes. A decrease shows the new value at once.
/// </summary>
/// <remarks>
/// The count is worked out from the time since it began rather than added up frame by frame, so a step too small to
/// change a large float (10 more on 100 000 000, a sixtieth at a time) still arrives on time; values are doubles, so
/// a coin total shows every whole number up to 2^53, where a float would round past 2^24. A count that is cut
/// short by the counter going inactive shows its end value, so a hidden counter never keeps a half-counted number.
/// A count from a value to the same value keeps showing it until the counter is stopped or counts again. Disabling the
/// counter (or its object) ends a running count there and then, on its end value; a count stopped from outside
/// (<see cref="Component.StopAllRoutines"/>, by whoever then shows a value of their own) is left as it stands.
/// </remarks>
public sealed class UiCounter : Component
{
    private Routine? count;
    private double countingTo;

    /// <summary>The text the number is shown in.</summary>
    public Text? Label { get; set; }

    /// <summary>Play the tick sound while counting.</summary>
    public bool Sound { get; set; }

    /// <summary>The text of a shown value: a whole number.</summary>
    public static string Format(double value) => value.ToString("F0", CultureInfo.InvariantCulture);

    /// <summary>Counts from <paramref name="from"/> to <paramref name="to"/>; on an inactive counter shows <paramref name="to"/> at once.</summary>
    public void Count(double from, double to)
    {
        if (!GameObject.ActiveInHierarchy)
        {
            Show(to);
            return;
        }
        StopAllRoutines();
        count = StartRoutine(Tick(from, to));
    }

    /// <summary>
    /// The count as a routine: the value rises from <paramref name="from"/> by <paramref name="to"/> − <paramref name="from"/>
    /// per second of game time and ends on <paramref name="to"/>.
    /// </summary>
    public IEnumerator Tick(double from, double to)
    {
        if (!double.IsFinite(from) || !double.IsFinite(to))
        {
            // Not a number to count through: NaN never passes the end and would count for ever.
            Show(to);
            yield break;
        }
        countingTo = to;
        var step = to - from;
        var elapsed = 0.0;
        var p = from;
        var previous = Math.Round(p);
        while (true)
        {
            if (p > to)
            {
                Show(to);
                yield break;
            }
            Show(p);
            var rounded = Math.Round(p);
            if (Sound && rounded != previous)
            {
                SoundManager.Instance?.Play(SoundManager.Name.Tick, restartIfPlaying: false, looping: false);
            }
            previous = rounded;
            yield return null;
            elapsed += Time.DeltaTime;
            p = from + (step * elapsed);
        }
    }

    protected override void OnDisable()
    {
        // Only a count still running is cut short; one that was stopped from outside may have had its text replaced.
        if (count is { IsRunning: true } running)
        {
            count = null;
            running.Stop();
            Show(countingTo);
        }
    }

    private void Show(double value)
    {
        if (Label is { } label)
        {
            label.Value = Format(value);
        }
    }
}
