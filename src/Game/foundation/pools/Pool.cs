using Corvane.Engine;
using Object = Corvane.Engine.Object;

namespace Corvane.Utilities;

/// <summary>A fixed set of copies of one object, made up front under a holder; all copies carry its name.</summary>
public sealed class Pool<T> where T : Object
{
    public readonly T[] objectList;
    public readonly int size;
    public int step;

    public Pool(T targetObject, Transform? holder, int poolSize)
    {
        size = poolSize;
        objectList = new T[poolSize];
        for (int i = 0; i < poolSize; i++)
        {
            var copy = Object.Instantiate(targetObject, holder);
            copy.name = targetObject.name;
            objectList[i] = copy;
        }
    }
}
