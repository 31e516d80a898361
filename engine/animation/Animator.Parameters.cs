namespace CakeRun.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>The int parameter's value (0 when unknown).</summary>
    public int GetInteger(string name) => (int)Get(Index(name));

    /// <summary>The int parameter's value by name hash.</summary>
    public int GetInteger(int hash) => (int)Get(Index(hash));

    /// <summary>Sets an int parameter; transitions see it in the next animation phase.</summary>
    public void SetInteger(string name, int value) => Set(Index(name), value);

    /// <summary>Sets an int parameter by name hash.</summary>
    public void SetInteger(int hash, int value) => Set(Index(hash), value);

    /// <summary>The float parameter's value (0 when unknown).</summary>
    public float GetFloat(string name) => (float)Get(Index(name));

    /// <summary>The float parameter's value by name hash.</summary>
    public float GetFloat(int hash) => (float)Get(Index(hash));

    /// <summary>Sets a float parameter.</summary>
    public void SetFloat(string name, float value) => Set(Index(name), value);

    /// <summary>Sets a float parameter by name hash.</summary>
    public void SetFloat(int hash, float value) => Set(Index(hash), value);

    /// <summary>The flag (or trigger) parameter's value (false when unknown).</summary>
    public bool GetBool(string name) => Get(Index(name)) != 0;

    /// <summary>The flag parameter's value by name hash.</summary>
    public bool GetBool(int hash) => Get(Index(hash)) != 0;

    /// <summary>Sets a flag parameter.</summary>
    public void SetBool(string name, bool value) => Set(Index(name), value ? 1 : 0);

    /// <summary>Sets a flag parameter by name hash.</summary>
    public void SetBool(int hash, bool value) => Set(Index(hash), value ? 1 : 0);

    /// <summary>Sets a trigger: it stays set until a transition that tests it is taken.</summary>
    public void SetTrigger(string name) => Set(Index(name), 1);

    /// <summary>Sets a trigger by name hash.</summary>
    public void SetTrigger(int hash) => Set(Index(hash), 1);

    /// <summary>Clears a trigger.</summary>
    public void ResetTrigger(string name) => Set(Index(name), 0);

    /// <summary>Clears a trigger by name hash.</summary>
    public void ResetTrigger(int hash) => Set(Index(hash), 0);

    private int Index(string name)
    {
        if (!EnsureRuntime()) { if (FirstTime("#nocontroller")) Warn($"no controller; parameter '{name}' is ignored"); return -1; }
        int i = _controller!.ParameterIndex(name);
        if (i < 0 && FirstTime(name)) Warn($"controller '{_controller.Name}' has no parameter '{name}'");
        return i;
    }

    private int Index(int hash)
    {
        if (!EnsureRuntime()) { if (FirstTime("#nocontroller")) Warn("no controller; the parameter is ignored"); return -1; }
        int i = _controller!.ParameterIndex(hash);
        if (i < 0 && FirstTime("#param")) Warn($"controller '{_controller.Name}' has no parameter with hash {hash}");
        return i;
    }

    private double Get(int index) => index >= 0 ? _values[index] : 0;

    private void Set(int index, double value)
    {
        if (index < 0) return;
        // Ints keep whole numbers even when written through the float setter.
        _values[index] = _controller!.Parameters[index].Type switch
        {
            AnimatorParameterType.Int => Math.Truncate(value),
            AnimatorParameterType.Bool or AnimatorParameterType.Trigger => value != 0 ? 1 : 0,
            _ => (float)value,
        };
    }
}
