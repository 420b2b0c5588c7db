namespace Corvane.Engine.Tests;

/// <summary>Thrown where a test "kills the process": not an I/O error, so nothing in the game catches it.</summary>
internal sealed class KilledException : Exception
{
    public KilledException() : base("killed") { }
}

/// <summary>
/// The real file system, with one chosen step failing: every operation (and every stream write) counts as a
/// step, and <see cref="Fault"/> decides what the numbered step throws, if anything.
/// </summary>
internal sealed class FaultyFileSystem : StorageFileSystem
{
    public Func<int, string, Exception?> Fault { get; init; } = (_, _) => null;
    public List<string> Steps { get; } = new();

    private void Step(string what)
    {
        Steps.Add(what);
        if (Fault(Steps.Count - 1, what) is { } e) throw e;
    }

    public override bool Exists(string path) => base.Exists(path);
    public override void CreateDirectory(string path) { Step("mkdir"); base.CreateDirectory(path); }
    public override Stream OpenRead(string path) { Step("open " + Path.GetFileName(path)); return base.OpenRead(path); }
    public override Stream CreateNew(string path) { Step("create " + Path.GetFileName(path)); return new Faulty(base.CreateNew(path), this); }
    public override void FlushToDisk(Stream stream) { Step("flush"); base.FlushToDisk(((Faulty)stream).Inner); }
    public override void Copy(string from, string to) { Step($"copy {Path.GetFileName(from)} {Path.GetFileName(to)}"); base.Copy(from, to); }
    public override void Move(string from, string to) { Step($"move {Path.GetFileName(from)} {Path.GetFileName(to)}"); base.Move(from, to); }
    public override void Delete(string path) { Step("delete " + Path.GetFileName(path)); base.Delete(path); }

    /// <summary>A write stream whose write step puts half the bytes down before a fault, as a dying process would.</summary>
    private sealed class Faulty(Stream inner, FaultyFileSystem fs) : Stream
    {
        public Stream Inner => inner;
        public override void Write(byte[] buffer, int offset, int count)
        {
            try { fs.Step("write"); }
            catch
            {
                inner.Write(buffer, offset, count / 2);
                inner.Flush();
                throw;
            }
            inner.Write(buffer, offset, count);
        }
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => inner.Position = value; }
        public override void Flush() => inner.Flush();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        protected override void Dispose(bool disposing) { if (disposing) inner.Dispose(); base.Dispose(disposing); }
    }
}
