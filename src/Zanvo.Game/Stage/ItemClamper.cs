using System.Numerics;

namespace ZanvoEditor;

/// <summary>Lines the held items up in the item bar, in content order.</summary>
public sealed class ItemClamper
{
    /// <summary>Half the width over which the first five items are spread.</summary>
    public static readonly float minX = 272.0f;

    public void Update(List<ItemObject> Items)
    {
        var i = 0;
        foreach (var item in Items)
        {
            if (!item.activeSelf)
            {
                continue;
            }
            item.Node.LocalPosition = new Vector2(minX * 0.5f * i - minX, 0);
            i++;
        }
    }
}
