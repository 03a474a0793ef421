namespace Quillomar.TimeServer;

/// <summary>How the time endpoint misbehaves, on purpose, for scripted runs and tests.</summary>
public enum ReplyFaultKind
{
    /// <summary>Correct replies.</summary>
    None,

    /// <summary>A reply with a <c>code</c> other than 0 and its <c>errmsg</c>.</summary>
    Error,

    /// <summary>A reply with <c>code</c> 0 and a chosen <c>data</c> text (for example one that is not a number).</summary>
    Data,

    /// <summary>A body that is not JSON at all.</summary>
    Garbage,
}

/// <summary>The fault in force: its kind and, for <see cref="ReplyFaultKind.Error"/> and <see cref="ReplyFaultKind.Data"/>, what to answer.</summary>
public sealed record ReplyFault(ReplyFaultKind Kind, int Code = 0, string Text = "")
{
    /// <summary>No fault.</summary>
    public static readonly ReplyFault None = new(ReplyFaultKind.None);
}

/// <summary>
/// The failure mode injected into the service: which fault its replies carry and which replies are held back.
/// The standalone service never sets one. Thread-safe.
/// </summary>
public sealed class ReplyFaults
{
    private readonly object _gate = new();
    private readonly Queue<HeldReply> _toHold = new();
    private readonly List<HeldReply> _holding = new();
    private ReplyFault _current = ReplyFault.None;

    /// <summary>The fault the next replies carry.</summary>
    public ReplyFault Current
    {
        get
        {
            lock (_gate) return _current;
        }
    }

    /// <summary>From now on replies carry <paramref name="code"/> (not 0) and <paramref name="message"/>.</summary>
    public void AnswerError(int code, string message)
    {
        if (code == 0) throw new ArgumentOutOfRangeException(nameof(code), "an error reply needs a code other than 0");
        Set(new ReplyFault(ReplyFaultKind.Error, code, message ?? ""));
    }

    /// <summary>From now on replies carry code 0 and <paramref name="data"/> as their time text.</summary>
    public void AnswerData(string data) => Set(new ReplyFault(ReplyFaultKind.Data, 0, data ?? ""));

    /// <summary>From now on the body is not JSON.</summary>
    public void AnswerGarbage() => Set(new ReplyFault(ReplyFaultKind.Garbage));

    /// <summary>Correct replies again.</summary>
    public void Clear() => Set(ReplyFault.None);

    /// <summary>
    /// Holds back the next reply: it is worked out when its request arrives and sent only on
    /// <see cref="HeldReply.Release"/>, so a test can start a second request while the first is unanswered.
    /// </summary>
    public HeldReply HoldNextReply()
    {
        var held = new HeldReply();
        lock (_gate) _toHold.Enqueue(held);
        return held;
    }

    /// <summary>Sends every held reply, and forgets holds not yet taken (before a shutdown, which would wait for them).</summary>
    public void ReleaseAll()
    {
        HeldReply[] all;
        lock (_gate)
        {
            all = _holding.Concat(_toHold).ToArray();
            _holding.Clear();
            _toHold.Clear();
        }
        foreach (var h in all) h.Release();
    }

    /// <summary>The hold for the reply to a request that just arrived, or null.</summary>
    internal HeldReply? TakeHold()
    {
        lock (_gate)
        {
            if (!_toHold.TryDequeue(out var held)) return null;
            _holding.Add(held);
            return held;
        }
    }

    internal void Forget(HeldReply held)
    {
        lock (_gate) _holding.Remove(held);
    }

    private void Set(ReplyFault fault)
    {
        lock (_gate) _current = fault;
    }
}

/// <summary>A reply held back by <see cref="ReplyFaults.HoldNextReply"/>.</summary>
public sealed class HeldReply
{
    private readonly TaskCompletionSource _arrived = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource _released = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>Completes when the request whose reply is held has arrived and its reply is worked out.</summary>
    public Task Arrived => _arrived.Task;

    /// <summary>Lets the reply go.</summary>
    public void Release() => _released.TrySetResult();

    internal Task Released => _released.Task;

    internal void MarkArrived() => _arrived.TrySetResult();
}
