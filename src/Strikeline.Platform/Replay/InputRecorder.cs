// Writes a recording: the header once, then one line per frame with the frame time and what changed in
// the host input since the frame before (see README, "Recordings and input scripts"). Frames that change
// nothing collapse into a repeat line. Everything per frame is formatted into reused byte buffers, so
// recording allocates nothing while the game runs.
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;

namespace Strikeline.Platform.Replay;

/// <summary>Records the input frames an engine receives. Register it as a service; HostInput.Apply hands it
/// each frame, and the host calls EndFrame after each step.</summary>
public sealed class InputRecorder : IDisposable
{
    private const int FlushAt = 48 * 1024;

    private static readonly byte[][] ButtonNames = Array.ConvertAll(InputButton.All, b => Encoding.ASCII.GetBytes(b.Name));
    private static readonly byte[][] AxisNames = BuildAxisNames();

    private readonly Stream _stream;
    private readonly byte[] _out = new byte[64 * 1024];
    private readonly byte[] _tokens = new byte[8 * 1024];
    private readonly HostInputFrame _last = new();
    private readonly bool[] _lastDown = new bool[InputButton.All.Length];
    private int _outLength, _tokenLength;
    private bool _seen, _lastSeen = true, _lastWritten;
    private float _lastDt = float.NaN;
    private long _repeats;
    private bool _closed;

    /// <summary>Starts a recording on a stream (taken over: closed by Finish or Dispose).</summary>
    public InputRecorder(Stream stream, InputFileHeader header)
    {
        _stream = stream;
        var head = Encoding.UTF8.GetBytes(header.Write("frames"));
        _stream.Write(head);
    }

    /// <summary>Added to the file's name while it is written; Finish renames it to the name asked for, so an
    /// older file of that name stays whole until the new one is, and a killed run leaves its frames beside it.</summary>
    public const string PartialSuffix = ".partial";

    /// <summary>Starts a recording that Finish puts at `path` (its folder is created); IO errors are thrown.</summary>
    public static InputRecorder Create(string path, InputFileHeader header)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null) Directory.CreateDirectory(dir);
        string partial = path + PartialSuffix;
        var stream = new FileStream(partial, FileMode.Create, FileAccess.Write, FileShare.Read, 1, FileOptions.None);
        try { return new InputRecorder(stream, header) { FilePath = partial, _partialPath = partial, _finalPath = path }; }
        catch
        {
            stream.Dispose();
            File.Delete(partial);
            throw;
        }
    }

    /// <summary>The file the recording is in: its partial name while it is written, the name asked for once
    /// Finish has renamed it (null for a recording on a stream).</summary>
    public string? FilePath { get; private set; }

    /// <summary>Writes the recording so far to `path` as a whole recording (with its closing line), while
    /// this one goes on; the copy appears under its name only once it is complete. Returns why it could
    /// not be written, or null.</summary>
    public string? SaveCopy(string path)
    {
        if (FilePath == null) return "the recording has no file";
        if (_closed && Problem == null) return CopyWhole(path);
        Flush();
        if (Problem != null) return Problem;
        string part = path + ".part";
        try
        {
            using (var from = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
            using (var to = new FileStream(part, FileMode.Create, FileAccess.Write))
            {
                from.CopyTo(to);
                var tail = new byte[64];
                int n = 0;
                if (_repeats > 0)
                {
                    tail[n++] = (byte)'*';
                    Int(_repeats, tail, ref n);
                    tail[n++] = (byte)'\n';
                }
                "end "u8.CopyTo(tail.AsSpan(n));
                n += 4;
                Int(Frames, tail, ref n);
                tail[n++] = (byte)'\n';
                to.Write(tail, 0, n);
            }
            File.Move(part, path, overwrite: true);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(part); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            return ex.Message;
        }
    }

    // A finished recording already ends with its closing line.
    private string? CopyWhole(string path)
    {
        try
        {
            File.Copy(FilePath!, path + ".part", overwrite: true);
            File.Move(path + ".part", path, overwrite: true);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return ex.Message; }
    }

    private string? _partialPath, _finalPath;
    private long _lastFlush = Stopwatch.GetTimestamp();

    /// <summary>Frames recorded so far.</summary>
    public long Frames { get; private set; }

    /// <summary>Why the recording stopped early (a write failed), or null.</summary>
    public string? Problem { get; private set; }

    /// <summary>Takes the frame the engine is receiving now (call once per frame, before EndFrame).</summary>
    public void Capture(HostInputFrame f)
    {
        if (_closed) return;
        if (_tokenLength > _tokens.Length / 2)
        {
            // Frames keep coming without EndFrame: the host is not driving the recording; stop it cleanly.
            Problem ??= "input frames were captured without the host ending its frames";
            _tokenLength = 0;
            Dispose();
            return;
        }
        _seen = true;
        var all = InputButton.All;
        for (int i = 0; i < all.Length; i++)
        {
            var b = all[i];
            bool down = b.IsDown(f), pressed = b.IsPressed(f);
            bool wasDown = _lastDown[i];
            // + went down this frame, = held without a press, - let go, ^ a press flagged while not held.
            if (pressed) Token(down ? (byte)'+' : (byte)'^', ButtonNames[i]);
            else if (down && !wasDown) Token((byte)'=', ButtonNames[i]);
            else if (!down && wasDown) Token((byte)'-', ButtonNames[i]);
            _lastDown[i] = down;
        }
        if (f.MousePosition != _last.MousePosition) { Pair("p="u8, f.MousePosition); _last.MousePosition = f.MousePosition; }
        if (f.MouseMotion != Vector2.Zero) Pair("m="u8, f.MouseMotion);
        if (f.Wheel != 0f) { Name("w="u8); Float(f.Wheel); }
        if (f.Width != _last.Width || f.Height != _last.Height)
        {
            Name("win="u8); Int(f.Width); PutToken((byte)','); Int(f.Height);
            _last.Width = f.Width; _last.Height = f.Height;
        }
        if (f.Focused != _last.Focused) { Name(f.Focused ? "focus=1"u8 : "focus=0"u8); _last.Focused = f.Focused; }
        if (f.CursorCaptured != _last.CursorCaptured) { Name(f.CursorCaptured ? "cap=1"u8 : "cap=0"u8); _last.CursorCaptured = f.CursorCaptured; }
        if (f.PadPresent != _last.PadPresent) { Name(f.PadPresent ? "pad=1"u8 : "pad=0"u8); _last.PadPresent = f.PadPresent; }
        for (var a = (PadAxis)0; a < PadAxis.Count; a++)
        {
            float v = f.Axis(a);
            if (v.Equals(_last.Axis(a))) continue;
            Name(AxisNames[(int)a]); Float(v);
            _last.SetAxis(a, v);
        }
        if (TouchesChanged(f)) WriteTouches(f);
    }

    /// <summary>Ends the frame that took `dt` seconds: writes its line (or counts it as a repeat).</summary>
    public void EndFrame(float dt)
    {
        if (_closed) return;
        Frames++;
        bool quiet = _tokenLength == 0 && _seen == _lastSeen && dt.Equals(_lastDt) && _lastWritten;
        if (quiet) _repeats++;
        else
        {
            FlushRepeats();
            Float(dt, _out, ref _outLength);
            if (!_seen) Append(" x"u8);
            if (_tokenLength > 0) Append(_tokens.AsSpan(0, _tokenLength));
            Put('\n');
            _lastDt = dt;
            _lastSeen = _seen;
            _lastWritten = true;
        }
        _tokenLength = 0;
        _seen = false;
        // At least once a second the frames so far reach the file, so a killed run keeps them.
        long now = Stopwatch.GetTimestamp();
        if (_outLength >= FlushAt || now - _lastFlush > Stopwatch.Frequency)
        {
            if (now - _lastFlush > Stopwatch.Frequency) FlushRepeats();
            Flush();
            _lastFlush = now;
        }
    }

    /// <summary>Writes the closing line and closes the file; true when every byte reached it.</summary>
    public bool Finish()
    {
        if (_closed) return Problem == null;
        FlushRepeats();
        Append("end "u8);
        Int(Frames, _out, ref _outLength);
        Put('\n');
        Flush();
        Close();
        if (Problem == null && _partialPath != null)
        {
            try
            {
                File.Move(_partialPath, _finalPath!, overwrite: true);
                FilePath = _finalPath;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { Problem = $"cannot rename {_partialPath} to {_finalPath}: {ex.Message}"; }
        }
        return Problem == null;
    }

    /// <summary>Closes without the closing line (a replay of it reports it as cut short).</summary>
    public void Dispose()
    {
        if (_closed) return;
        Flush();
        Close();
    }

    private void Close()
    {
        _closed = true;
        try { _stream.Dispose(); }
        catch (IOException ex) { Problem ??= ex.Message; }
    }

    private void Flush()
    {
        if (_outLength == 0 || Problem != null) { _outLength = 0; return; }
        try
        {
            _stream.Write(_out, 0, _outLength);
            _stream.Flush();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            Problem = ex.Message;
        }
        _outLength = 0;
    }

    private void FlushRepeats()
    {
        if (_repeats == 0) return;
        Put('*');
        Int(_repeats, _out, ref _outLength);
        Put('\n');
        _repeats = 0;
    }

    private bool TouchesChanged(HostInputFrame f)
    {
        if (f.TouchCount != _last.TouchCount) return true;
        for (int i = 0; i < f.TouchCount; i++)
            if (f.TouchIds[i] != _last.TouchIds[i] || f.TouchPositions[i] != _last.TouchPositions[i]) return true;
        return false;
    }

    // t=id:x:y;id:x:y (empty after '=' when the last finger lifted)
    private void WriteTouches(HostInputFrame f)
    {
        Name("t="u8);
        for (int i = 0; i < f.TouchCount; i++)
        {
            if (i > 0) PutToken((byte)';');
            Int(f.TouchIds[i], _tokens, ref _tokenLength);
            PutToken((byte)':');
            Float(f.TouchPositions[i].X);
            PutToken((byte)':');
            Float(f.TouchPositions[i].Y);
            _last.TouchIds[i] = f.TouchIds[i];
            _last.TouchPositions[i] = f.TouchPositions[i];
        }
        _last.TouchCount = f.TouchCount;
    }

    // ---- byte formatting --------------------------------------------------------------------------

    private void Token(byte sign, byte[] name)
    {
        PutToken((byte)' ');
        PutToken(sign);
        name.CopyTo(_tokens.AsSpan(_tokenLength));
        _tokenLength += name.Length;
    }

    private void Name(ReadOnlySpan<byte> name)
    {
        PutToken((byte)' ');
        name.CopyTo(_tokens.AsSpan(_tokenLength));
        _tokenLength += name.Length;
    }

    private void Pair(ReadOnlySpan<byte> name, Vector2 v)
    {
        Name(name);
        Float(v.X);
        PutToken((byte)',');
        Float(v.Y);
    }

    private void PutToken(byte b) => _tokens[_tokenLength++] = b;
    private void Float(float v) => Float(v, _tokens, ref _tokenLength);
    private void Int(int v) => Int(v, _tokens, ref _tokenLength);
    private void Put(char c) => _out[_outLength++] = (byte)c;

    private void Append(ReadOnlySpan<byte> bytes)
    {
        bytes.CopyTo(_out.AsSpan(_outLength));
        _outLength += bytes.Length;
    }

    // Shortest text that reads back to the same float.
    private static void Float(float v, byte[] into, ref int at)
    {
        v.TryFormat(into.AsSpan(at), out int n, "R", CultureInfo.InvariantCulture);
        at += n;
    }

    private static void Int(long v, byte[] into, ref int at)
    {
        v.TryFormat(into.AsSpan(at), out int n, default, CultureInfo.InvariantCulture);
        at += n;
    }

    private static byte[][] BuildAxisNames()
    {
        var names = new byte[(int)PadAxis.Count][];
        for (var a = (PadAxis)0; a < PadAxis.Count; a++) names[(int)a] = Encoding.ASCII.GetBytes(InputButton.AxisName(a) + "=");
        return names;
    }
}
