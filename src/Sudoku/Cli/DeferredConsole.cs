using System.Text;

namespace Sudoku.Cli;

/// <summary>
/// Standard input and standard error for the commands, each set up at its first use. The console's
/// own readers and writers ask the system for its character set when they are made, which loads the
/// language data (a few milliseconds): <c>solve FILE</c> never reads standard input and writes to
/// standard error only when something is wrong, so it starts without either.
/// </summary>
internal static class DeferredConsole
{
    /// <summary><see cref="Console.In"/>, taken at the first read.</summary>
    public static TextReader In { get; } = new Reader(() => Console.In);

    /// <summary><see cref="Console.Error"/>, taken at the first write.</summary>
    public static TextWriter Error { get; } = new Writer(() => Console.Error);

    private sealed class Reader(Func<TextReader> open) : TextReader
    {
        private TextReader? _inner;

        private TextReader Inner => _inner ??= open();

        public override int Peek() => Inner.Peek();

        public override int Read() => Inner.Read();

        public override int Read(char[] buffer, int index, int count) => Inner.Read(buffer, index, count);

        public override int Read(Span<char> buffer) => Inner.Read(buffer);

        public override string? ReadLine() => Inner.ReadLine();

        public override string ReadToEnd() => Inner.ReadToEnd();
    }

    private sealed class Writer(Func<TextWriter> open) : TextWriter
    {
        private TextWriter? _inner;

        private TextWriter Inner => _inner ??= open();

        public override Encoding Encoding => Inner.Encoding;

        public override void Write(char value) => Inner.Write(value);

        public override void Write(string? value) => Inner.Write(value);

        public override void Write(char[] buffer, int index, int count) => Inner.Write(buffer, index, count);

        public override void WriteLine() => Inner.WriteLine();

        public override void WriteLine(string? value) => Inner.WriteLine(value);

        public override void Flush() => _inner?.Flush();
    }
}
