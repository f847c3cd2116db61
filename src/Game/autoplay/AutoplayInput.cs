namespace Game.Autoplay;

/// <summary>The hands the autoplayer plays with: drags (the default), taps to pick and place, the keyboard, a pad, one switch.</summary>
public enum AutoplayInput { Drags, Taps, Keys, Pad, Switch }
