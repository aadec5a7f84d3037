using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Session;

/// <summary>
/// The process-wide pool of frames and frame lists: two first-in first-out queues under one lock. It has no size
/// limit and never shrinks; a frame belongs to its taker until given back.
/// </summary>
public sealed class FrameActionPool
{
    private static readonly Lazy<FrameActionPool> Holder = new(() => new FrameActionPool());

    private readonly object _gate = new();
    private readonly Queue<FrameAction> _frames = new();
    private readonly Queue<List<FrameAction>> _lists = new();

    public static FrameActionPool Instance => Holder.Value;

    /// <summary>Free frames waiting in the pool (tests).</summary>
    public int FreeFrames
    {
        get
        {
            lock (_gate)
            {
                return _frames.Count;
            }
        }
    }

    /// <summary>A free frame, else a new one with 20 empty slots.</summary>
    public FrameAction Pop()
    {
        lock (_gate)
        {
            if (_frames.TryDequeue(out FrameAction? frame))
            {
                return frame;
            }
        }
        return new FrameAction();
    }

    /// <summary>A free empty list, else a new one.</summary>
    public List<FrameAction> PopActions()
    {
        lock (_gate)
        {
            if (_lists.TryDequeue(out List<FrameAction>? list))
            {
                return list;
            }
        }
        return new List<FrameAction>(4);
    }

    /// <summary>Clears the frame and queues it; a missing frame is ignored.</summary>
    public void Push(FrameAction? frame)
    {
        if (frame == null)
        {
            return;
        }
        frame.Clear();
        lock (_gate)
        {
            _frames.Enqueue(frame);
        }
    }

    /// <summary>Empties the list and queues it; its frames are not given back by this call.</summary>
    public void Push(List<FrameAction>? list)
    {
        if (list == null)
        {
            return;
        }
        list.Clear();
        lock (_gate)
        {
            _lists.Enqueue(list);
        }
    }

    public void Clear()
    {
        lock (_gate)
        {
            _frames.Clear();
            _lists.Clear();
        }
    }
}
