namespace Zellapine.Engine;

/// <summary>The components of a type whose objects are active; walks without allocating, for per-frame use.</summary>
public readonly struct ActiveComponents<T>(IReadOnlyList<Component> all)
    where T : Component
{
    public Enumerator GetEnumerator() => new(all);

    public struct Enumerator(IReadOnlyList<Component> all)
    {
        private int index = -1;

        public readonly T Current => (T)all[index];

        public bool MoveNext()
        {
            while (++index < all.Count)
            {
                if (all[index].SceneObject.ActiveInHierarchy)
                {
                    return true;
                }
            }

            return false;
        }
    }
}
