using System.Numerics;
using Game.Core.Sound;
using Siegefall.Engine.Objects;
using Siegefall.Engine.UI;

namespace Game.Core.Menu;

/// <summary>
/// A tab of the menu's tab bar. Selected, it shows its panels, its selected background and its word; the other tabs
/// among its parent's children are then deselected, so exactly one tab of a bar is selected after any selection.
/// </summary>
public sealed class MenuTabButton : Component
{
    private GameObject[] targetViews = [];

    /// <summary>The tab selected when the menu opens.</summary>
    public bool IsDefault { get; set; }

    public Image? Bg { get; set; }

    public Sprite? SelectedSprite { get; set; }

    public Sprite? DeselectedSprite { get; set; }

    /// <summary>The tab's word, shown only while it is selected.</summary>
    public Text? Label { get; set; }

    /// <summary>The panels this tab shows.</summary>
    public GameObject[] TargetViews
    {
        get => targetViews;
        set => targetViews = value ?? [];
    }

    public bool IsSelected { get; private set; }

    /// <summary>The button's handler: selects this tab, with the click sound.</summary>
    public void Select()
    {
        SelectInt();
        SoundManager.Instance?.Play(SoundManager.Name.Click, restartIfPlaying: true, looping: false);
    }

    public void SelectInt()
    {
        IsSelected = true;
        foreach (var view in targetViews)
        {
            view?.SetActive(true);
        }
        if (Bg is { } bg)
        {
            bg.Sprite = SelectedSprite;
        }
        if (Label is { } label)
        {
            label.Transform.LocalScale = Vector3.One;
            label.GameObject.SetActive(true);
        }
        if (Transform.Parent is not { } bar)
        {
            return;
        }
        foreach (var sibling in bar.Children)
        {
            if (sibling.GameObject.GetComponent<MenuTabButton>() is { } other && other != this)
            {
                other.Deselect();
            }
        }
    }

    public void Deselect()
    {
        IsSelected = false;
        if (Bg is { } bg)
        {
            bg.Sprite = DeselectedSprite;
        }
        Label?.GameObject.SetActive(false);
        foreach (var view in targetViews)
        {
            view?.SetActive(false);
        }
    }

    protected override void Start()
    {
        if (IsDefault)
        {
            SelectInt();
        }
        else if (!IsSelected)
        {
            Deselect();
        }
    }
}
