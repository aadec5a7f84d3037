using Orvex.Engine;

namespace Orvex.Game.UI;

/// <summary>Supplies a list's count and item views and binds a view to the data of a position.</summary>
public abstract class BaseAdapter
{
    protected AdapterItemPool adapterItemPool;

    protected BaseAdapter()
        : this(new AdapterItemPool())
    {
    }

    protected BaseAdapter(AdapterItemPool pool) => adapterItemPool = pool;

    public AdapterItemPool Pool => adapterItemPool;

    public abstract void UpdateItem(int position, GameObject view);

    /// <summary>The number of items; negative for a list without a fixed length.</summary>
    public abstract int GetCount();

    /// <summary>A new item view; called only when the pool is empty.</summary>
    public abstract GameObject InitItemObject();

    public GameObject GetItemObject() => adapterItemPool.GetItemObject() ?? InitItemObject();

    public void DestroyItem(GameObject view) => adapterItemPool.DestroyItem(view);
}
