using Platform.Core;

/// <summary>A bare first scene that goes straight to the menu.</summary>
public sealed class Scene0 : Component
{
    protected override void OnCreated() => Host.Scenes.Load("Menu");
}
