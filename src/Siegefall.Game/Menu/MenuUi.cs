using System.Collections;
using Game.Ball.Data;
using Game.Core.Sound;
using Game.Switch.Controller;
using Siegefall.Engine.Objects;

namespace Game.Core.Menu;

/// <summary>
/// The menu screen: when it starts it finds the boot object and, once that has initialised, starts every tab panel;
/// its play button shows the loading overlay and, a frame later, asks the boot object to start the next location.
/// Without a boot object the menu stays inert.
/// </summary>
public sealed class MenuUi : Component
{
    private MenuTabView[] tabs = [];
    private bool listening;

    /// <summary>Every tab panel, started in this order.</summary>
    public MenuTabView[] Tabs
    {
        get => tabs;
        set => tabs = value ?? [];
    }

    /// <summary>The overlay shown while the game scene loads.</summary>
    public GameObject? Loading { get; set; }

    /// <summary>The boot object: the surviving one, found when the screen starts, unless one is linked before.</summary>
    public Initializer? Initializer { get; set; }

    /// <summary>The castle table, taken in <see cref="Init"/>.</summary>
    public DestroyableUnits? DestroyableUnits { get; private set; }

    /// <summary>Whether <see cref="Init"/> has run.</summary>
    public bool IsStarted { get; private set; }

    public void Init()
    {
        if (Initializer is not { } initializer)
        {
            return;
        }
        IsStarted = true;
        DestroyableUnits = initializer.Balance?.Get<DestroyableUnits>();
        foreach (var tab in tabs)
        {
            tab?.Init(initializer);
        }
    }

    public void OnPlayClick()
    {
        if (Initializer is null)
        {
            return;
        }
        StopAllRoutines();
        StartRoutine(StartLoading(null));
        SoundManager.Instance?.Play(SoundManager.Name.Click, restartIfPlaying: true, looping: false);
    }

    /// <summary>Shows the loading overlay, waits a frame so it is drawn, then starts <paramref name="locationId"/> (the stored one when empty).</summary>
    public IEnumerator StartLoading(string? locationId)
    {
        Loading?.SetActive(true);
        yield return null;
        Initializer?.OnPlayClick(locationId);
    }

    protected override void Start()
    {
        Loading?.SetActive(false);
        Initializer ??= Initializer.Instance is { IsDestroyed: false } found ? found : null;
        if (Initializer is not { } initializer)
        {
            return;
        }
        if (initializer.IsInitialized)
        {
            Init();
        }
        else
        {
            initializer.OnInitialized.AddListener(Init);
            listening = true;
        }
    }

    protected override void OnDestroy()
    {
        // The boot object outlives the menu; a menu that never saw it initialise leaves no listener behind on it.
        if (listening && Initializer is { } initializer)
        {
            initializer.OnInitialized.RemoveListener(Init);
        }
    }
}
