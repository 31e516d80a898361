namespace CakeRun.Engine;

/// <summary>An item that remembers its slot in a <see cref="LiveList{T}"/>, so removal is O(1).</summary>
internal interface ILiveListItem
{
    /// <summary>The slot in the list, or −1 when not listed.</summary>
    int LiveIndex { get; set; }
}
