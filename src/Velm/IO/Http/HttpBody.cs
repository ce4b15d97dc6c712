namespace Velm.IO;

/// <summary>What a POST or PUT sends.</summary>
internal sealed record HttpBody(byte[] Bytes, string ContentType);
