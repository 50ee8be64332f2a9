namespace Tarnvik.Persistence;

/// <summary>When the enciphered save format is preferred; only <see cref="Release"/> is consulted.</summary>
[Flags]
public enum SecurityBehaviour
{
    Never = 0,
    Release = 1,
    Debug = 2,
    Editor = 4,
    Always = Release | Debug | Editor,
}
