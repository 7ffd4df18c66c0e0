namespace Mollisand.Engine.Platform;

/// <summary>Opens a web or mail address with the system's opener.</summary>
public interface IBrowser
{
    void Open(Uri address);
}
