using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Sudoku.Cli;

/// <summary>
/// Standard output of the command-line commands. When the reader of a pipe has gone (<c>| head -3</c>)
/// the command stops at its next line, quietly and with exit code 0, as command-line tools do; any
/// other failure to write (a full disk) stops it with one line on standard error and exit code 1.
/// </summary>
public static class CommandOutput
{
    /// <summary>
    /// The process's standard output, written through at each line. Console.Out cannot serve: on
    /// Unix it drops writes to a closed pipe without a word, so a command would never learn that
    /// nobody reads it any more. With <paramref name="buffered"/> the lines are held until the
    /// command flushes (when it is about to wait for input, and at its end, which
    /// <see cref="Run"/> does): one write for many short answers instead of one each.
    /// </summary>
    public static TextWriter OpenStandardOutput(bool buffered = false)
    {
        if (OperatingSystem.IsWindows())
        {
            return Console.Out;
        }
        var utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
        try
        {
            var stream = new FileStream(new SafeFileHandle(1, ownsHandle: false), FileAccess.Write, bufferSize: 0);
            if (stream.CanSeek)
            {
                // A file: no pipe to close, and a FileStream would write at offsets of its own where
                // the shell may have other commands write to the same file after this one (the
                // console stream writes where the file's end is).
                stream.Dispose();
                return buffered ? new StreamWriter(Console.OpenStandardOutput(), utf8) : Console.Out;
            }
            return new StreamWriter(stream, utf8) { AutoFlush = !buffered };
        }
        catch (Exception e) when (e is IOException or ArgumentException or UnauthorizedAccessException)
        {
            // Standard output is closed or is something a stream cannot write (then Console.Out copes).
            return Console.Out;
        }
    }

    /// <summary>
    /// Runs <paramref name="command"/> with <paramref name="stdout"/> guarded: the exit code is the
    /// command's own, 0 when the reader went away, 1 when the output could not be written.
    /// </summary>
    /// <param name="name">The command's name, to start the message with.</param>
    /// <param name="stdout">Where the command writes its answers.</param>
    /// <param name="stderr">Where the message goes when the output fails.</param>
    /// <param name="command">The command, given the guarded output.</param>
    public static int Run(string name, TextWriter stdout, TextWriter stderr, Func<TextWriter, int> command)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(stdout);
        ArgumentNullException.ThrowIfNull(stderr);
        ArgumentNullException.ThrowIfNull(command);
        try
        {
            var guarded = new GuardedWriter(stdout);
            int exitCode = command(guarded);
            guarded.Flush();
            return exitCode;
        }
        catch (OutputException e) when (IsClosedPipe(e.InnerException!))
        {
            return 0;
        }
        catch (OutputException e)
        {
            string reason = e.InnerException!.HResult == DiskFull ? "the disk is full; free some space and run it again" : e.InnerException.Message;
            stderr.WriteLine($"{name}: cannot write the output: {reason}");
            return 1;
        }
    }

    // ENOSPC.
    private const int DiskFull = 28;

    private static bool IsClosedPipe(Exception e) =>
        // EPIPE on Unix; ERROR_BROKEN_PIPE and ERROR_NO_DATA on Windows.
        e is IOException && (e.HResult == 32 || (e.HResult & 0xFFFF) is 109 or 232);

    /// <summary>A write to standard output that failed; tells it apart from a failure to read the input.</summary>
    private sealed class OutputException(IOException inner) : Exception(inner.Message, inner);

    private sealed class GuardedWriter(TextWriter inner) : TextWriter
    {
        public override Encoding Encoding => inner.Encoding;

        public override void Write(char value)
        {
            try
            {
                inner.Write(value);
            }
            catch (IOException e)
            {
                throw new OutputException(e);
            }
        }

        public override void Write(string? value)
        {
            try
            {
                inner.Write(value);
            }
            catch (IOException e)
            {
                throw new OutputException(e);
            }
        }

        public override void Write(char[] buffer, int index, int count)
        {
            try
            {
                inner.Write(buffer, index, count);
            }
            catch (IOException e)
            {
                throw new OutputException(e);
            }
        }

        public override void WriteLine()
        {
            try
            {
                inner.WriteLine();
            }
            catch (IOException e)
            {
                throw new OutputException(e);
            }
        }

        public override void WriteLine(string? value)
        {
            try
            {
                inner.WriteLine(value);
            }
            catch (IOException e)
            {
                throw new OutputException(e);
            }
        }

        public override void Flush()
        {
            try
            {
                inner.Flush();
            }
            catch (IOException e)
            {
                throw new OutputException(e);
            }
        }
    }
}
