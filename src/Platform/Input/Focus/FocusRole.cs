namespace Platform.Input.Focus;

/// <summary>What a focus stop is, in the order the focus visits them: pieces to pick, places to put them, buttons.</summary>
public enum FocusRole { Item, Target, Button }
