namespace UnboxArena.Platform.UI;

/// <summary>Actions run in order when a control fires (a button press, a slider move).</summary>
public sealed class ActionList
{
    private readonly List<Action> actions = [];

    public int Count => actions.Count;

    public void AddListener(Action action) => actions.Add(action);

    public void RemoveListener(Action action) => actions.Remove(action);

    public void RemoveAllListeners() => actions.Clear();

    public void Invoke()
    {
        foreach (var a in actions.ToArray())
        {
            a();
        }
    }
}

/// <summary>Actions that take the control's new value.</summary>
public sealed class ActionList<T>
{
    private readonly List<Action<T>> actions = [];

    public void AddListener(Action<T> action) => actions.Add(action);

    public void RemoveAllListeners() => actions.Clear();

    public void Invoke(T value)
    {
        foreach (var a in actions.ToArray())
        {
            a(value);
        }
    }
}
