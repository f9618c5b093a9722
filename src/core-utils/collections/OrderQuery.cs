/*
 * Sorts by the keys collected through AddOrder, the first added weighing most and later ones only
 * breaking its ties. ApplyOrders passes the source through each command in turn; with none it
 * returns the source itself, and sorting waits until the result is enumerated.
 */
namespace LittleGables.CoreUtils;

/// <summary>A reusable list of sort keys. A source that is already sorted keeps its order as the first key.</summary>
public class OrderQuery<T>
{
    private readonly List<IOrderCommand> _orderCommands = [];

    /// <summary>
    /// Hides the key type, so that keys of different types fit in one list.
    /// </summary>
    private interface IOrderCommand
    {
        IOrderedEnumerable<T> Order(IEnumerable<T> source);
    }

    public void AddOrder<TKey>(Func<T, TKey> keySelector, bool isDescending = false) =>
        _orderCommands.Add(new OrderCommand<TKey>(keySelector, isDescending));

    public void Clear() => _orderCommands.Clear();

    public virtual IEnumerable<T> ApplyOrders(IEnumerable<T> source) =>
        _orderCommands.Aggregate(source, (current, command) => command.Order(current));

    private sealed class OrderCommand<TKey>(Func<T, TKey> keySelector, bool isDescending) : IOrderCommand
    {
        private readonly Func<T, TKey> _keySelector = keySelector;
        private readonly bool _isDescending = isDescending;

        /// <summary>
        /// The first OrderBy yields an IOrderedEnumerable, so the next key takes the first branch
        /// and refines it; a second OrderBy would make the last key the primary one.
        /// </summary>
        public IOrderedEnumerable<T> Order(IEnumerable<T> source) =>
            source is IOrderedEnumerable<T> sorted ? sorted.CreateOrderedEnumerable(_keySelector, null, _isDescending)
            : _isDescending ? source.OrderByDescending(_keySelector)
            : source.OrderBy(_keySelector);
    }
}
