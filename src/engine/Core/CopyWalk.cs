using System.Buffers;

namespace GameBox.Engine;

/// <summary>
/// Walks a copy of a list, so the call may add to it or remove from it; the copy is a rented array, so a walk made
/// every frame makes no garbage, and a walk started inside another gets a copy of its own.
/// </summary>
internal static class CopyWalk
{
    public static void Each<T>(List<T> list, Action<T> call)
    {
        var count = list.Count;
        if (count == 0) return;
        var copy = ArrayPool<T>.Shared.Rent(count);
        list.CopyTo(copy);
        try
        {
            for (var i = 0; i < count; i++) call(copy[i]);
        }
        finally
        {
            Array.Clear(copy, 0, count);
            ArrayPool<T>.Shared.Return(copy);
        }
    }
}
