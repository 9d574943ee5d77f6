// The profile store's background writer. A change on the game thread copies the entries into a pending
// list and wakes the writer; the writer takes the newest pending state, serializes it and replaces the
// file, so that at most one write is in flight and changes made meanwhile fold into the next one.
// Flush waits for the newest state to be on disk; closing the store flushes before the lock is released.
namespace Strikeline.Platform.Storage;

public sealed partial class ProfileStore
{
    private readonly object _gate = new();
    // Filled by the game thread; swapped with _writing by the writer, so neither side allocates per change.
    private List<KeyValuePair<string, ProfileEntry>> _pending = new(64), _writing = new(64);
    private readonly Dictionary<string, ProfileEntry> _written = new(StringComparer.Ordinal);
    private long _queued, _finished;
    private bool _stopping;
    private Thread? _writer;

    private void StartWriter()
    {
        if (Folder == null || IsReadOnly || _writer != null) return;
        _writer = new Thread(WriterLoop) { IsBackground = true, Name = "profile writer" };
        _writer.Start();
        // The hand-over is compiled now, not by the first change in the middle of a match.
        lock (_gate) Hand();
        _pending.Clear();
    }

    // Hands the current entries to the writer. Before the writer runs (while opening) and after the store
    // is closed, the write is made at once on the caller's thread.
    private void Save()
    {
        if (Folder == null || IsReadOnly) return;
        lock (_gate)
        {
            if (_writer != null && !_stopping)
            {
                Hand();
                _queued++;
                Monitor.PulseAll(_gate);
                return;
            }
        }
        WriteFile(_entries);
    }

    private void Hand()
    {
        _pending.Clear();
        foreach (var pair in _entries) _pending.Add(pair);
    }

    /// <summary>Waits until every change made so far is on disk (or its save has failed and been reported).</summary>
    public void Flush()
    {
        lock (_gate)
            while (_finished != _queued) Monitor.Wait(_gate);
    }

    private void WriterLoop()
    {
        while (true)
        {
            long version;
            lock (_gate)
            {
                while (_finished == _queued && !_stopping) Monitor.Wait(_gate);
                if (_finished == _queued) return;
                (_pending, _writing) = (_writing, _pending);
                version = _queued;
            }
            _written.Clear();
            foreach (var (key, entry) in _writing) _written[key] = entry;
            try { WriteFile(_written); }
            catch (Exception ex)
            {
                // Not a file error (those are handled by the write): the writer carries on with the next change.
                SaveFault("writer", $"the profile could not be saved ({ex.GetType().Name}: {ex.Message}); progress is kept for this run");
            }
            lock (_gate)
            {
                _finished = version;
                Monitor.PulseAll(_gate);
            }
        }
    }

    // Writes what is pending and stops the writer; later changes are written at once by their caller.
    private void StopWriter()
    {
        var writer = _writer;
        if (writer == null) return;
        lock (_gate)
        {
            _stopping = true;
            Monitor.PulseAll(_gate);
        }
        writer.Join();
    }
}
