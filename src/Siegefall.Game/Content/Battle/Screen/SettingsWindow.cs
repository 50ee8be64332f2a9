using System.Numerics;
using Game.Battle.Ui;
using Game.Content.Ui;
using Game.Core.Sound;
using Game.Core.Texts;
using Siegefall.Engine;
using Siegefall.Engine.Objects;
using Siegefall.Engine.UI;
using Tarnvik.Localization;

namespace Game.Content.Battle.Screen;

/// <summary>
/// The settings canvas, over battle and castle mode alike: a gear button in the lower left corner, and the pause
/// window over a veil: "Pause", the sound and vibration switches, the language (English or Russian, kept as the
/// player's choice), "Resume" and "Leave to menu". The window grows in on real time, since the game stands still
/// behind it.
/// </summary>
public static class SettingsWindow
{
    /// <summary>Over both modes' screens and the skill chooser, under the advert card.</summary>
    public const int SortOrder = 50;

    public const float GearSize = 130f;
    public const float RowHeight = 110f;

    public static GameObject Build(World world, Transform? parent, BattleUi battleUi)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(battleUi);
        var canvas = UiScreen.CreateCanvas(new UiContext(world), "SettingsCanvas", SortOrder, parent);
        var settings = canvas.GameObject.AddComponent<SettingsUi>();
        canvas.SafeArea().IconButton(ButtonLook.Secondary, IconKind.Gear, battleUi.ShowSettings)
            .Named("SettingsButton")
            .Pin(Vector2.Zero, new Vector2(GearSize * 0.5f + 30f, GearSize * 0.5f + 30f), new Vector2(GearSize));

        var window = canvas.Child("SettingsWindow");
        settings.Window = window.GameObject;
        window.PointerLayer(Palette.Veil, "Veil");
        var card = window.SafeArea().Panel(PanelLooks.Featured, "Card").CentreBox(840f, 1020f).ScaleIn(0.8f, 0.35f);
        card.Column(26f, rows =>
        {
            rows.Label(TextStyles.Title with { Wrap = false }, TextKeys.SettingsTitle).Height(130f);
            rows.Spacer(10f);
            settings.Sound = SwitchRow(rows, TextKeys.SettingsSound, settings.Check);
            settings.Vibro = SwitchRow(rows, TextKeys.SettingsVibro, settings.Check);
            rows.Row(20f, row =>
            {
                row.Label(TextStyles.Body with { Size = 50f, Alignment = TextAnchor.MiddleLeft }, TextKeys.SettingsLanguage).Grow();
                var toggle = row.GameObject.AddComponent<LanguageToggle>();
                row.Button(ButtonLook.Secondary, TextKeys.LanguageName, () =>
                {
                    toggle.ToggleLanguage();
                    SoundManager.Instance?.Play(SoundManager.Name.Click, restartIfPlaying: true, looping: false);
                }).Named("LanguageButton").Size(300f, 110f);
            }, name: "Language").Height(RowHeight);
            rows.Spacer();
            rows.Button(ButtonLook.Primary, TextKeys.ResumeButton, settings.Hide, IconKind.Play).Named("ResumeButton").Height(130f);
            rows.Button(ButtonLook.Danger, TextKeys.LeaveButton, settings.Leave).Named("LeaveButton").Height(130f);
        }, padding: new Padding(60f, 60f, 40f, 60f));
        return canvas.GameObject;
    }

    /// <summary>A setting's name and its switch, on one row.</summary>
    private static SettingsToggle SwitchRow(UiBox rows, string key, Action onChanged)
    {
        SettingsToggle? made = null;
        rows.Row(20f, row =>
        {
            row.Label(TextStyles.Body with { Size = 50f, Alignment = TextAnchor.MiddleLeft }, key).Grow();
            made = Switch(row.Child("Switch").Size(170f, 86f));
        }, name: key).Height(RowHeight);
        made!.OnValueChanged.AddListener(onChanged);
        return made;
    }

    private static SettingsToggle Switch(UiBox box)
    {
        var toggle = box.GameObject.AddComponent<SettingsToggle>();
        var track = box.Panel(new PanelLook(Palette.StoneDeep, 1000f, Palette.Outline, 4f), "Track");
        track.Fill.RaycastTarget = true;
        var knob = track.Panel(new PanelLook(Palette.TextLight, 1000f, Palette.Backdrop, 3f, Palette.Shadow, new Vector2(0f, -4f)), "Knob").Size(70f);
        knob.Rect.AnchoredPosition = Vector2.Zero;
        var button = box.GameObject.AddComponent<Button>();
        button.TargetGraphic = track.Fill;
        toggle.Button = button;
        button.OnClick.AddListener(toggle.Flip);
        toggle.Track = track.Fill;
        toggle.Knob = knob.Rect;
        toggle.OnColor = Palette.Success;
        toggle.OffColor = Palette.StoneDeep;
        toggle.IsOn = true;
        return toggle;
    }
}
