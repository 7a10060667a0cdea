using Tidebound.Engine;

namespace Tidebound;

/// <summary>
/// The base of every generated list: copies a row template under <see cref="content"/> once per data element, in
/// data order, and lets the owner fill each copy right after it is made. The template itself lives outside the
/// content, so clearing the list never removes it.
/// </summary>
public class UIList : AdsRewardListener
{
    public SceneObject? template;
    public Transform? content;
    [NotCopied] public List<SceneObject> contents = new();

    public void Generate<T>(IReadOnlyList<T> data, Action<int, SceneObject, T>? onInstantiate)
    {
        if (template == null || content == null) return;
        for (int i = 0; i < data.Count; i++)
        {
            var row = Instantiate(template, content);
            row.SetActive(true);
            contents.Add(row);
            onInstantiate?.Invoke(i, row, data[i]);
        }
    }

    /// <summary>Removes every child of the content, also those this list did not make.</summary>
    public void Clear()
    {
        if (content != null)
            foreach (var child in content.Children.ToArray()) Delete(child.SceneObject);
        contents.Clear();
    }

    public void Delete(SceneObject row)
    {
        contents.Remove(row);
        // Taken out of the layout at once; the object itself goes at the end of the frame.
        row.SetActive(false);
        row.Transform.SetParent(null, worldPositionStays: false);
        Destroy(row);
    }
}
