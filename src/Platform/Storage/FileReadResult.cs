namespace StreetBlaze.Platform.Storage;

/// <summary>
/// The outcome of <see cref="RegularFile.Read"/>: the status, the bytes read (empty unless
/// <see cref="FileReadStatus.Read"/> or <see cref="FileReadStatus.TooLarge"/>) and, for a failure, the system's reason.
/// </summary>
public readonly record struct FileReadResult(FileReadStatus Status, byte[] Bytes, string Reason)
{
    public static FileReadResult Of(FileReadStatus status, string reason = "") => new(status, [], reason);
}
