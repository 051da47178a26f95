namespace Engine;

/// <summary>
/// A one-line text entry: a text and a placeholder shown while it is empty. A click focuses it;
/// typed characters and backspace change the value and raise <see cref="ValueChanged"/>.
/// </summary>
public sealed class InputField : Behaviour, IPointerClickHandler
{
    string _value = "";

    public Text? TextComponent { get; set; }
    public Text? Placeholder { get; set; }
    public int CharacterLimit { get; set; }
    public bool Interactable { get; set; } = true;
    public bool IsFocused => SceneObject.Loop?.FocusedInputField == this;

    public event Action<string>? ValueChanged;

    public string Value
    {
        get => _value;
        set
        {
            var v = value ?? "";
            if (CharacterLimit > 0 && v.Length > CharacterLimit) v = v[..CharacterLimit];
            if (v == _value) return;
            _value = v;
            Show();
            ValueChanged?.Invoke(_value);
        }
    }

    /// <summary>Sets the text without raising the event (loading a stored value).</summary>
    public void SetValueWithoutNotify(string value)
    {
        _value = value ?? "";
        Show();
    }

    public void Focus()
    {
        if (SceneObject.Loop is { } loop && Interactable) loop.FocusedInputField = this;
    }

    public void Blur()
    {
        if (SceneObject.Loop is { } loop && loop.FocusedInputField == this) loop.FocusedInputField = null;
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (Interactable && CanvasGroup.IsInteractable(SceneObject)) Focus();
    }

    protected internal override void OnEnable() => Show();
    protected internal override void OnDisable() => Blur();

    internal void TakeInput(InputState input)
    {
        if (!IsActiveAndEnabled) { Blur(); return; }
        var v = _value;
        if (input.GetKeyDown(Key.Backspace) && v.Length > 0) v = v[..^1];
        foreach (var ch in input.TypedText)
            if (!char.IsControl(ch)) v += ch;
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Escape)) Blur();
        Value = v;
    }

    void Show()
    {
        if (TextComponent != null) TextComponent.Value = _value;
        if (Placeholder != null) Placeholder.SceneObject.SetActive(_value.Length == 0);
    }
}
