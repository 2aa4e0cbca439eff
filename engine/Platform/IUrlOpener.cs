namespace Tide;

/// <summary>Opens a web link in the user's browser; the desktop implements it.</summary>
public interface IUrlOpener
{
    void Open(Uri url);
}
