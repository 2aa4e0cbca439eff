namespace Tide;

/// <summary>What stands at a path, the path's last link not followed.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,
    Link,
    Device,
    Pipe,
    Socket,
}
