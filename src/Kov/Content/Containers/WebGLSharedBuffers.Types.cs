namespace Kov.Content;

public static partial class WebGLSharedBuffers
{
    public enum BufferSizeType
    {
        /// <summary>Of the size that the caller asks for.</summary>
        Dynamic,
        Zero,

        /// <summary>Large enough for any bundle in a container.</summary>
        AssetBundle,
        MaxCount,
    }

    public enum State
    {
        None,
        Using,
        Free,
        Destroy,
    }

    /// <summary>What becomes of a released buffer.</summary>
    public enum DestroyType
    {
        Immediate,

        /// <summary>Destroyed after a minute unused.</summary>
        Delay,
        DonotDestory,
    }

    /// <summary>The borrower's from <c>Allocate</c> to <see cref="Release"/>.</summary>
    public sealed class SharedBuffer(int id, int capacity, BufferSizeType createdAs)
    {
        public int bufferId => id;
        public byte[] bytes { get; } = new byte[capacity];
        public int size => bytes.Length;
        public string name { get; internal set; } = "";
        public BufferSizeType sizeType { get; internal set; }
        public State state { get; internal set; }
        public DestroyType disposeType { get; internal set; }
        public float lastReleaseTime { get; internal set; }

        /// <summary>The class whose count holds this buffer, whichever class has reused it since.</summary>
        internal BufferSizeType CountedAs => createdAs;
    }
}
