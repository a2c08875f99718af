using Canter.Engine;

namespace Canter.Content.UI;

/// <summary>One button of a modal dialog; pressing it closes the dialog, then runs the action.</summary>
public readonly record struct ModalButton(string Label, Key Key = Key.None, Action? OnClick = null, ButtonStyle Style = ButtonStyle.Primary);
