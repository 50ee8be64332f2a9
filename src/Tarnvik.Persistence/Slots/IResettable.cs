namespace Tarnvik.Persistence;

/// <summary>A slot that resets itself in place instead of being replaced by a new one when its state is reset.</summary>
public interface IResettable
{
    void Reset(DataPriority priority);
}
