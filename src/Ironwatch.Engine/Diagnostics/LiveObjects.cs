namespace Ironwatch.Engine;

/// <summary>How many game objects and components the loaded scenes hold, the kept-on-load ones included.</summary>
public static class LiveObjects
{
    public static int Count()
    {
        var counter = new Counter();
        World.Visit(ref counter);
        return counter.Objects;
    }

    private struct Counter : IObjectVisitor
    {
        public int Objects { get; private set; }

        public bool Visit(GameObject gameObject)
        {
            Objects += 1 + gameObject.Components.Count;
            return true;
        }
    }
}
