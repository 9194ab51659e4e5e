namespace StreetBlaze.Platform.Storage;

/// <summary>What <see cref="RegularFile.Read"/> found at a path.</summary>
public enum FileReadStatus
{
    /// <summary>A regular file, read whole (no larger than the bound).</summary>
    Read,

    /// <summary>Nothing there (or a parent folder is missing).</summary>
    Missing,

    /// <summary>A regular file larger than the bound; the bytes are its first bound bytes.</summary>
    TooLarge,

    /// <summary>Something that is not a regular file: a pipe, a device, a socket. Not read at all.</summary>
    NotRegularFile,

    /// <summary>A folder stands at the path.</summary>
    Folder,

    /// <summary>The file exists but cannot be opened or read (permissions, an I/O error).</summary>
    Unreadable,
}
