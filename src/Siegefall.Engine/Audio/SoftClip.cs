namespace Siegefall.Engine.Audio;

/// <summary>
/// Keeps a mix inside [-1, 1] without hard corners: samples up to the knee pass unchanged, louder ones bend smoothly
/// towards full scale (the curve meets the straight line with the same slope, so quiet material is not coloured).
/// </summary>
internal static class SoftClip
{
    public const float Knee = 0.8f;

    public static float Apply(float sample)
    {
        var magnitude = MathF.Abs(sample);
        if (magnitude <= Knee)
        {
            return sample;
        }
        var bent = Knee + ((1f - Knee) * MathF.Tanh((magnitude - Knee) / (1f - Knee)));
        return MathF.CopySign(MathF.Min(bent, 1f), sample);
    }
}
