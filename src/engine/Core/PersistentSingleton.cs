namespace GameBox.Engine;

/// <summary>
/// The guard of a component kept once for the whole run: the first live one is held and survives scene loads; a later
/// copy (a scene built again brings one) is destroyed with its scene object at once.
/// </summary>
public static class PersistentSingleton
{
    /// <returns>True when <paramref name="candidate"/> is now the held one; false when it was a copy and is gone.</returns>
    public static bool Claim<T>(ref T? held, T candidate) where T : Component
    {
        if (Alive.Is(held) && held != candidate)
        {
            SceneObject.DestroyNow(candidate.SceneObject);
            return false;
        }
        held = candidate;
        candidate.SceneObject.SurviveSceneLoad();
        return true;
    }
}
