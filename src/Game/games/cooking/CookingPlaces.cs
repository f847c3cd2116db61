using Platform.Core;
using Vorn.Focus;

namespace Cooking1;

/// <summary>Where a picked piece of the cooking game can go: the bowls and ovens, or in the last round the cakes' next free spots.</summary>
public static class CookingPlaces
{
    public static IEnumerable<PlaceTarget> Now()
    {
        var game = CookingManager.Instance;
        if (game == null) yield break;
        if (game.Round == 3)
        {
            for (int i = 0; i < game.ListActiveCake.Count; i++)
            {
                var cake = game.ListActiveCake[i].Object;
                if (cake.ChildCount == 0) continue;
                int free = Math.Min(game.CountDecor(i), cake.ChildCount - 1);
                yield return new PlaceTarget(cake, cake.GetChild(free).Position);
            }
            yield break;
        }
        foreach (var target in game.ListActiveTarget)
            if (target.Object.ActiveInHierarchy) yield return new PlaceTarget(target.Object, target.HintPoint);
    }
}
