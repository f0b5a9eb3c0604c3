using System.Collections;
using Engine;

namespace Game.UI;

/// <summary>
/// Prints and erases the text of the renderer on its object symbol by symbol, on game time. A
/// print continues from what is already shown; an erase blanks all but the last symbol one by one
/// and the completion clears the rest. The completion runs the caller's callback and then shows
/// the whole text (print), or clears the text and then runs the callback (erase). Without a text
/// renderer the operations do nothing to the component, and print and erase call back at once.
/// </summary>
public class TextHandler : Component
{
    private IText? _textBridge;
    private Routine? _textChangeCoroutine;
    private Action? _textChangeCompletedCallback;
    private bool _inited;

    public bool IsTextChanging => _textChangeCoroutine is { IsRunning: true };

    public string Text
    {
        get
        {
            EnsureInited();
            return _textBridge?.text ?? "";
        }
        set => SetText(value, true);
    }

    public IText? TextBridge
    {
        get
        {
            EnsureInited();
            return _textBridge;
        }
    }

    public virtual void Init()
    {
        _textBridge = TextBridges.Find(SceneObject);
        _inited = true;
    }

    public TextHandler PrintText(string text, float eachSymbolPrintDelay, float firstSymbolPrintDelay, Action? onComplete)
    {
        EnsureInited();
        if (_textBridge is null)
        {
            onComplete?.Invoke();
            return this;
        }
        StopChangeCoroutine(raise: false);
        _textChangeCompletedCallback = onComplete;
        _textChangeCoroutine = StartRoutine(GetPrintCoroutine(text, eachSymbolPrintDelay, firstSymbolPrintDelay));
        return this;
    }

    public TextHandler RemoveText(float eachSymbolRemoveDelay, bool leftToRight, float firstSymbolRemoveDelay, Action? onComplete)
    {
        EnsureInited();
        if (_textBridge is not { } bridge)
        {
            onComplete?.Invoke();
            return this;
        }
        StopChangeCoroutine(raise: false);
        _textChangeCompletedCallback = () => bridge.text = "";
        _textChangeCompletedCallback += onComplete;
        _textChangeCoroutine = StartRoutine(GetRemoveCoroutine(eachSymbolRemoveDelay, leftToRight, firstSymbolRemoveDelay));
        return this;
    }

    public virtual void SetText(string text, bool stopCurrentTextChange)
    {
        EnsureInited();
        if (stopCurrentTextChange)
            StopChangeCoroutine(raise: false);
        if (_textBridge is not null)
            _textBridge.text = text;
    }

    public bool IsTextEmpty() => string.IsNullOrEmpty(Text);

    /// <summary>With <paramref name="completeChange"/> the running change ends at once as if it had run out; without it the change goes on.</summary>
    public void StopTextChange(bool completeChange)
    {
        if (completeChange && IsTextChanging)
            StopChangeCoroutine(raise: true);
    }

    protected virtual IEnumerator GetPrintCoroutine(string text, float eachSymbolPrintDelay, float firstSymbolPrintDelay)
    {
        var bridge = _textBridge!;
        _textChangeCompletedCallback += () => bridge.text = text;
        if (firstSymbolPrintDelay > 0f)
            yield return new WaitGameSeconds(firstSymbolPrintDelay);
        var eachSymbol = new WaitGameSeconds(eachSymbolPrintDelay);
        for (int i = bridge.text.Length; i < text.Length; i++)
        {
            bridge.text += text[i];
            yield return eachSymbol;
        }
        EndChange();
    }

    protected virtual IEnumerator GetRemoveCoroutine(float eachSymbolRemoveDelay, bool leftToRight, float firstSymbolRemoveDelay)
    {
        var bridge = _textBridge!;
        if (firstSymbolRemoveDelay > 0f)
            yield return new WaitGameSeconds(firstSymbolRemoveDelay);
        var eachSymbol = new WaitGameSeconds(eachSymbolRemoveDelay);
        int length = bridge.text.Length;
        for (int k = 0; k < length - 1; k++)
        {
            var symbols = bridge.text.ToCharArray();
            symbols[leftToRight ? k : length - 1 - k] = ' ';
            bridge.text = new string(symbols);
            yield return eachSymbol;
        }
        EndChange();
    }

    private void EnsureInited()
    {
        if (!_inited)
            Init();
    }

    private void EndChange()
    {
        _textChangeCoroutine = null;
        _textChangeCompletedCallback?.Invoke();
    }

    private void StopChangeCoroutine(bool raise)
    {
        if (_textChangeCoroutine is null)
            return;
        StopRoutine(_textChangeCoroutine);
        _textChangeCoroutine = null;
        if (raise)
            _textChangeCompletedCallback?.Invoke();
    }
}
