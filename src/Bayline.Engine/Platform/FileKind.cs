namespace Bayline.Engine.Platform;

/// <summary>What a path names on disk, as far as opening it for reading or writing is concerned.</summary>
public enum FileKind
{
    Missing,
    /// <summary>A regular file (or a link to one): the only kind that is safe to open.</summary>
    File,
    Folder,
    /// <summary>A named pipe: opening it waits for a writer, reading it waits for data.</summary>
    Pipe,
    /// <summary>A character or block device, such as /dev/zero, which never ends.</summary>
    Device,
    Socket,
    /// <summary>What the path names cannot be told (its folder cannot be searched, say); opening it will say why.</summary>
    Unknown,
}
