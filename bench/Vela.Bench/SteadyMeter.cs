using System.Diagnostics;
using Vela.Engine.Raylib.Window;

namespace Vela.Bench;

/// <summary>
/// A window's steady state between <see cref="Start"/> and the last <see cref="Frame"/>: CPU seconds of
/// the whole process per second of wall time, the main thread's CPU per frame (all of it: step, draw,
/// presenting and the frame wait), the frame rate, and what the main thread allocated. Counting a
/// frame allocates nothing.
/// </summary>
sealed class SteadyMeter
{
    readonly Stopwatch _wall = new();
    (double User, double System) _cpuAtStart;
    double _threadAtStart, _threadLast;
    long _allocatedAtStart, _allocatedLast;
    long _uploaded, _uploadMax;
    double _redrawn, _step, _submit;
    long _allocatedInWork;
    int _workFrames;
    int _frames, _allocatingFrames;

    public bool Running { get; private set; }
    public int Frames => _frames;

    public void Start()
    {
        Running = true;
        _cpuAtStart = ProcessMeter.ProcessCpuSeconds();
        _threadAtStart = _threadLast = ProcessMeter.ThreadCpuMs();
        _allocatedAtStart = _allocatedLast = GC.GetAllocatedBytesForCurrentThread();
        _wall.Restart();
    }

    /// <summary>
    /// Counts one presented frame of the game's window; call on the main thread, after it.
    /// <paramref name="worked"/>: the frame did reported work (wrote to the log), whose allocations are counted apart.
    /// </summary>
    public void Frame(in FrameTimes t, bool worked = false)
    {
        if (worked)
        {
            _workFrames++;
            _allocatedInWork += GC.GetAllocatedBytesForCurrentThread() - _allocatedLast;
        }
        _step += t.StepMs;
        _submit += t.SubmitMs;
        _redrawn += t.RedrawnShare;
        Frame(t.UploadedBytes);
    }

    /// <summary>Counts one presented frame; call on the main thread, after it.</summary>
    public void Frame(long uploadedBytes)
    {
        if (!Running) return;
        _frames++;
        _threadLast = ProcessMeter.ThreadCpuMs();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        if (allocated != _allocatedLast) _allocatingFrames++;
        _allocatedLast = allocated;
        _uploaded += uploadedBytes;
        if (uploadedBytes > _uploadMax) _uploadMax = uploadedBytes;
    }

    /// <summary>The figures, named for a report line.</summary>
    public List<(string Name, double Value)> Stop(string prefix)
    {
        Running = false;
        double seconds = Math.Max(1e-6, _wall.Elapsed.TotalSeconds);
        var (user, system) = ProcessMeter.ProcessCpuSeconds();
        int frames = Math.Max(1, _frames);
        double cpu = user - _cpuAtStart.User + system - _cpuAtStart.System;
        return
        [
            (prefix + "cpuPerSecond", cpu / seconds),
            (prefix + "cpuMsPerFrame", cpu * 1000 / frames),
            (prefix + "userCpuPerSecond", (user - _cpuAtStart.User) / seconds),
            (prefix + "mainMsPerFrame", (_threadLast - _threadAtStart) / frames),
            (prefix + "fps", _frames / seconds),
            (prefix + "frames", _frames),
            (prefix + "allocatedBytes", _allocatedLast - _allocatedAtStart),
            (prefix + "allocatingFrames", _allocatingFrames),
            (prefix + "workFrames", _workFrames),
            (prefix + "allocatedInWork", _allocatedInWork),
            (prefix + "uploadedPerFrame", (double)_uploaded / frames),
            (prefix + "uploadedMax", _uploadMax),
            (prefix + "redrawnShare", _redrawn / frames),
            (prefix + "stepMs", _step / frames),
            (prefix + "submitMs", _submit / frames),
        ];
    }
}
