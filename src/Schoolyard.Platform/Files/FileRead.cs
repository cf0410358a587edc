namespace Schoolyard.Platform;

/// <summary>What a bounded read of a data-folder file found: the bytes of a plain file, or why there are none.</summary>
public sealed record FileRead(FileKind Kind, byte[]? Bytes)
{
    /// <summary>True when a plain file was larger than the read's bound (nothing of it is given).</summary>
    public bool TooBig { get; init; }

    /// <summary>Why the file gave no bytes, in a log's words; null when it did, or when it is missing.</summary>
    public string? Trouble => TooBig ? "it is larger than a save can be"
        : Kind switch
        {
            FileKind.Directory => "a folder stands in its place",
            FileKind.Link => "it is a link, which the game does not follow",
            FileKind.Special => "it is not a plain file",
            _ => null,
        };

    /// <summary>The bytes without a UTF-8 byte-order mark, which editors may write.</summary>
    public static ReadOnlySpan<byte> WithoutByteOrderMark(ReadOnlySpan<byte> bytes) =>
        bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? bytes[3..] : bytes;
}
