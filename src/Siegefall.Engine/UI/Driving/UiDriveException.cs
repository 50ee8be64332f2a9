namespace Siegefall.Engine.UI.Driving;

/// <summary>A scripted pointer was asked to use a control that a player could not use; the message says why.</summary>
public sealed class UiDriveException : InvalidOperationException
{
    public UiDriveException(string message)
        : base(message)
    {
    }

    public UiDriveException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    public UiDriveException()
    {
    }
}
