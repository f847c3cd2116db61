/// <summary>The current screen or chosen mini-game.</summary>
public enum LevelGameEnum
{
    LevelWashing = 0,
    LevelCooking = 1,
    LevelSewing = 2,
    EndGame = 3,
    Menu = 4,
    Home = 5,
}
