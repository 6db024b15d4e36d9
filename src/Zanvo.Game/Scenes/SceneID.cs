namespace ZanvoEditor;

/// <summary>Scene identifiers; each value is the scene's build index.</summary>
public enum SceneID
{
    Title = 0,
    Opening = 1,
    Load = 2,
    Select = 3,
    Game = 4,
    St15Ending = 5,
    St30Opening = 6,
    St30Ending = 7,
    St31Start = 8,
    St45Ending = 9,
    St60Opening = 10,
    St60Ending = 11,
}
