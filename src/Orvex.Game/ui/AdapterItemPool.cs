using Orvex.Engine;

namespace Orvex.Game.UI;

/// <summary>Released item views, oldest first, kept hidden under an inactive root until handed out again.</summary>
public sealed class AdapterItemPool
{
    private readonly Queue<GameObject> mPool = new();
    private GameObject? mRoot;

    public AdapterItemPool()
    {
        mRoot = new GameObject("ListViewObjPool");
        mRoot.SetActive(false);
    }

    public int Count => mPool.Count;

    public GameObject? Root => mRoot;

    public void DestroyItem(GameObject? view)
    {
        if (view is null || !view || mRoot is null || !mRoot)
        {
            return;
        }
        view.transform.SetParent(mRoot.transform, false);
        mPool.Enqueue(view);
    }

    public GameObject? GetItemObject()
    {
        while (mPool.Count > 0)
        {
            var go = mPool.Dequeue();
            if (go)
            {
                go.SetActive(true);
                return go;
            }
        }
        return null;
    }

    /// <summary>Destroys every pooled view with the root; views shown in a list stay.</summary>
    public void Clear()
    {
        mPool.Clear();
        if (mRoot is not null && mRoot)
        {
            EngineObject.Destroy(mRoot);
        }
        mRoot = null;
    }
}
