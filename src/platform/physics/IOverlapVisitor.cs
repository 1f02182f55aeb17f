namespace Platform;

/// <summary>Takes one item of a <see cref="BoundsTree"/> whose box meets the query; false stops the search.</summary>
interface IOverlapVisitor
{
    bool Visit(int item);
}
