/*
 * Owns the scenes and passes on the result of the first one that is running. That scene is
 * remembered and asked first until it returns Failed, so no other scene can interrupt it.
 */
namespace Corvane.MatchEngine;

/// <summary>The match's scripted scenes, asked once per frame at the start of the director's match step.</summary>
public sealed class MatchSceneManager : IDisposable
{
    public readonly IMatchScene[] matchScenes;
    private IMatchScene? activeScene;

    public MatchSceneManager()
    {
        // The order is the priority when several could start, and the two typed properties below
        // rely on these indexes.
        matchScenes = [new GoToDressingRoomScene(), new GoalCelebrationScene()];
    }

    public GoToDressingRoomScene DressingRoom => (GoToDressingRoomScene)matchScenes[0];
    public GoalCelebrationScene GoalCelebration => (GoalCelebrationScene)matchScenes[1];

    public ESceneResult UpdateScenes()
    {
        if (activeScene is not null)
        {
            ESceneResult r = activeScene.Update();
            if (r != ESceneResult.Failed) return r;
            // Falls through to the scan, so another scene can start in the same call.
            activeScene = null;
        }
        foreach (IMatchScene scene in matchScenes)
        {
            ESceneResult r = scene.Update();
            if (r == ESceneResult.Failed) continue;
            activeScene = scene;
            return r;
        }
        return ESceneResult.Failed;
    }

    public void Dispose()
    {
        foreach (IMatchScene scene in matchScenes) scene.Dispose();
    }
}
