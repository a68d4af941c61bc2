namespace Dauber.Engine.Input;

/// <summary>A behaviour that takes typed text while it has the keyboard focus.</summary>
public interface ITextInput
{
    void OnText(string text);

    void OnBackspace();

    void OnFocusChanged(bool focused);
}
