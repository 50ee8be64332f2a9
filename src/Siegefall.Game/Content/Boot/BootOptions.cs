using Tarnvik.Localization;

namespace Game.Content.Boot;

/// <summary>
/// How a run is booted: its random seed (none: a new one each run), the language of its texts for this run only (none:
/// the player's choice), and a location to start at once as its fight button would (none: the menu).
/// </summary>
public sealed record BootOptions(int? Seed = null, DeviceLanguage? Language = null, string? PlayLocation = null);
