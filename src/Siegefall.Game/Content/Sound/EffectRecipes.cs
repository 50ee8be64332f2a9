using Game.Core.Sound;
using Siegefall.Engine.Audio;

namespace Game.Content.Sound;

/// <summary>
/// The game's short sounds, one recipe per <see cref="SoundManager.Name"/> but the music. Each is well under the
/// manager's five seconds, so it plays at the effects' volume. Noise is seeded, so every run sounds the same.
/// </summary>
public static class EffectRecipes
{
    /// <summary>The recipe of an effect; the music is <see cref="BattleMusic"/>, and asking for it here throws.</summary>
    public static SoundRecipe For(SoundManager.Name name) => name switch
    {
        SoundManager.Name.Click => Click(),
        SoundManager.Name.Buff => Buff(),
        SoundManager.Name.Kick => Kick(),
        SoundManager.Name.Win => Win(),
        SoundManager.Name.Lose => Lose(),
        SoundManager.Name.Intro => Intro(),
        SoundManager.Name.Tick => Tick(),
        SoundManager.Name.Dead => Dead(),
        SoundManager.Name.Spawn => Spawn(),
        SoundManager.Name.Shot => Shot(),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "Not an effect."),
    };

    /// <summary>A crisp button click: a bright blip falling a few tones, over a grain of noise, 40 ms.</summary>
    public static SoundRecipe Click() =>
        new SoundRecipe("click", seed: 11)
            .Tone(Waveform.Square, 2200f, 1400f, 0f, 0.012f, new Envelope(0.0005f, 0.01f, 0f, 0.012f), 0.22f)
            .Tone(Waveform.Sine, 1200f, 900f, 0f, 0.02f, new Envelope(0.0005f, 0.02f, 0f, 0.015f), 0.35f)
            .Noise(NoiseColor.White, 0f, 0.004f, new Envelope(0.0003f, 0.004f, 0f, 0.004f), 0.2f);

    /// <summary>A rising chime: an A major arpeggio of bells (each with an octave and a glassy overtone) and a shimmer gliding up.</summary>
    public static SoundRecipe Buff()
    {
        var recipe = new SoundRecipe("buff", seed: 12);
        int[] notes = [Tune.Midi("A5"), Tune.Midi("C#6"), Tune.Midi("E6"), Tune.Midi("A6")];
        for (var i = 0; i < notes.Length; i++)
        {
            var hz = Pitch.FromMidi(notes[i]);
            var start = i * 0.07f;
            var ring = i == notes.Length - 1 ? 0.55f : 0.3f;
            recipe.Tone(Waveform.Sine, hz, start, ring, new Envelope(0.002f, ring, 0f, 0.25f), 0.3f);
            recipe.Tone(Waveform.Sine, hz * 2f, start, ring * 0.6f, new Envelope(0.002f, ring * 0.6f, 0f, 0.15f), 0.08f);
            recipe.Tone(Waveform.Sine, hz * 2.76f, start, 0.08f, new Envelope(0.001f, 0.08f, 0f, 0.05f), 0.05f);
        }
        return recipe.Tone(Waveform.Triangle, 880f, 1760f, 0f, 0.28f, new Envelope(0.05f, 0.2f, 0.3f, 0.1f), 0.05f);
    }

    /// <summary>A punchy hit: a deep thump dropping fast, a hard click on top and a burst of rumble, all in the first tenth of a second.</summary>
    public static SoundRecipe Kick() =>
        new SoundRecipe("kick", seed: 13)
            .Tone(Waveform.Sine, 180f, 50f, 0f, 0.06f, new Envelope(0.001f, 0.08f, 0f, 0.04f), 0.6f)
            .Tone(Waveform.Square, 120f, 60f, 0f, 0.04f, new Envelope(0.001f, 0.04f, 0f, 0.03f), 0.1f)
            .Noise(NoiseColor.White, 0f, 0.006f, new Envelope(0.0005f, 0.015f, 0f, 0.01f), 0.25f)
            .Noise(NoiseColor.Brown, 0f, 0.03f, new Envelope(0.001f, 0.05f, 0f, 0.04f), 0.3f);

    /// <summary>A bright fanfare in D major: brass climbing the triad to a held chord, a cymbal and sparkles above.</summary>
    public static SoundRecipe Win()
    {
        var recipe = new SoundRecipe("win", seed: 14);
        var climb = new[] { "A4", "D5", "F#5" };
        for (var i = 0; i < climb.Length; i++)
        {
            Brass(recipe, Tune.Midi(climb[i]), i * 0.13f, 0.1f, 0.22f);
        }
        const float Chord = 0.42f;
        foreach (var note in new[] { "D5", "F#5", "A5", "D6" })
        {
            Brass(recipe, Tune.Midi(note), Chord, 0.9f, 0.13f);
        }
        recipe.Noise(NoiseColor.White, Chord, 0.01f, new Envelope(0.002f, 1f, 0f, 0.2f), 0.12f);
        int[] sparkle = [Tune.Midi("D7"), Tune.Midi("A6"), Tune.Midi("F#7"), Tune.Midi("D7")];
        for (var i = 0; i < sparkle.Length; i++)
        {
            recipe.Tone(Waveform.Sine, Pitch.FromMidi(sparkle[i]), Chord + 0.1f + (i * 0.09f), 0.05f, new Envelope(0.002f, 0.2f, 0f, 0.15f), 0.08f);
        }
        return recipe.WithGain(1.35f);
    }

    /// <summary>A falling phrase in D minor: the triad down, the last note sinking a fourth as it fades, over a low D.</summary>
    public static SoundRecipe Lose()
    {
        var recipe = new SoundRecipe("lose", seed: 15);
        var fall = new[] { "A4", "F4", "D4" };
        for (var i = 0; i < fall.Length; i++)
        {
            Brass(recipe, Tune.Midi(fall[i]), i * 0.32f, 0.26f, 0.2f);
        }
        var last = Pitch.FromMidi(Tune.Midi("C#4"));
        recipe.Tone(Waveform.Triangle, last, last * 0.75f, 0.96f, 0.9f, new Envelope(0.02f, 0.2f, 0.7f, 0.4f), 0.26f);
        recipe.Tone(Waveform.Square, last, last * 0.75f, 0.96f, 0.9f, new Envelope(0.02f, 0.2f, 0.4f, 0.4f), 0.05f);
        return recipe.Tone(Waveform.Triangle, Pitch.FromMidi(Tune.Midi("D3")), 0.96f, 0.9f, new Envelope(0.1f, 0.3f, 0.6f, 0.4f), 0.2f)
            .WithGain(1.4f);
    }

    /// <summary>The swell before a location: a D major chord and a rising wind growing over two seconds to a timpani stroke.</summary>
    public static SoundRecipe Intro()
    {
        var recipe = new SoundRecipe("intro", seed: 16);
        const float Swell = 2f;
        foreach (var note in new[] { "D3", "A3", "D4", "F#4", "A4" })
        {
            recipe.Tone(Waveform.Triangle, Pitch.FromMidi(Tune.Midi(note)), 0f, Swell, new Envelope(Swell, 0f, 1f, 0.7f), 0.08f);
        }
        recipe.Tone(Waveform.Saw, 220f, 440f, 0f, Swell, new Envelope(Swell, 0f, 1f, 0.3f), 0.03f);
        recipe.Noise(NoiseColor.White, 0f, Swell, new Envelope(Swell, 0f, 1f, 0.4f), 0.05f);
        recipe.Noise(NoiseColor.Brown, 0f, Swell, new Envelope(Swell, 0f, 1f, 0.6f), 0.2f);
        recipe.Tone(Waveform.Sine, 110f, 80f, Swell, 0.3f, new Envelope(0.002f, 0.5f, 0f, 0.3f), 0.3f);
        recipe.Noise(NoiseColor.Brown, Swell, 0.05f, new Envelope(0.002f, 0.3f, 0f, 0.2f), 0.3f);
        return recipe;
    }

    /// <summary>A soft tick for counters: a short pure blip with a fast decay, gentle enough to repeat many times a second.</summary>
    public static SoundRecipe Tick() =>
        new SoundRecipe("tick", seed: 17)
            .Tone(Waveform.Sine, 1650f, 0f, 0.003f, new Envelope(0.0008f, 0.015f, 0f, 0.012f), 0.22f)
            .Tone(Waveform.Triangle, 3300f, 0f, 0.002f, new Envelope(0.0005f, 0.01f, 0f, 0.01f), 0.04f);

    /// <summary>A fighter falls: a low thud sinking into a rumble.</summary>
    public static SoundRecipe Dead() =>
        new SoundRecipe("dead", seed: 18)
            .Tone(Waveform.Sine, 110f, 38f, 0f, 0.2f, new Envelope(0.002f, 0.3f, 0f, 0.15f), 0.5f)
            .Noise(NoiseColor.Brown, 0f, 0.08f, new Envelope(0.002f, 0.25f, 0f, 0.15f), 0.35f)
            .Tone(Waveform.Triangle, 300f, 120f, 0f, 0.3f, new Envelope(0.01f, 0.3f, 0f, 0.1f), 0.08f);

    /// <summary>An enemy runs in: a whoosh of air that swells and fades, with a faint rising whistle.</summary>
    public static SoundRecipe Spawn() =>
        new SoundRecipe("spawn", seed: 19)
            .Noise(NoiseColor.White, 0f, 0.25f, new Envelope(0.22f, 0.05f, 0.6f, 0.2f), 0.16f)
            .Noise(NoiseColor.Brown, 0f, 0.25f, new Envelope(0.22f, 0.05f, 0.6f, 0.2f), 0.4f)
            .Tone(Waveform.Sine, 300f, 700f, 0f, 0.3f, new Envelope(0.2f, 0.05f, 0.5f, 0.15f), 0.06f);

    /// <summary>A shot: a snap of noise and a zap falling fast.</summary>
    public static SoundRecipe Shot() =>
        new SoundRecipe("shot", seed: 20)
            .Noise(NoiseColor.White, 0f, 0.015f, new Envelope(0.001f, 0.05f, 0f, 0.04f), 0.3f)
            .Tone(Waveform.Square, 1300f, 280f, 0f, 0.09f, new Envelope(0.001f, 0.08f, 0.15f, 0.04f), 0.2f)
            .Tone(Waveform.Sine, 700f, 200f, 0f, 0.09f, new Envelope(0.001f, 0.08f, 0.2f, 0.04f), 0.22f);

    /// <summary>A brass note: a saw for the edge and a square an octave down for the body, with a quick swell.</summary>
    private static void Brass(SoundRecipe recipe, int midi, float start, float hold, float gain)
    {
        var hz = Pitch.FromMidi(midi);
        recipe.Tone(Waveform.Saw, hz, start, hold, new Envelope(0.015f, 0.1f, 0.7f, 0.2f), gain * 0.6f);
        recipe.Tone(Waveform.Square, hz * 0.5f, start, hold, new Envelope(0.02f, 0.1f, 0.6f, 0.2f), gain * 0.3f);
        recipe.Tone(Waveform.Triangle, hz, start, hold, new Envelope(0.01f, 0.1f, 0.8f, 0.25f), gain * 0.5f);
    }
}
