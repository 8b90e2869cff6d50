namespace IdleAcademy.Engine.Core;

/// <summary>The world's list of root objects, kept in step by objects and transforms as they move in the hierarchy.</summary>
internal interface ISceneRoots
{
    /// <summary>The copies of children lists that switching objects on and off walks.</summary>
    ChildListPool ChildLists { get; }

    /// <summary>The count the world's transforms take their change stamps from.</summary>
    StampCount TransformStamps { get; }

    void AddRoot(GameObject go);

    void RemoveRoot(GameObject go);

    /// <summary>The root's place among the roots, or -1 for an object that is not a root.</summary>
    int RootIndexOf(GameObject go);

    void MoveRoot(GameObject go, int index);
}
