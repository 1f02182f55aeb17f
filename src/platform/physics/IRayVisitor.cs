namespace Platform;

/// <summary>Tests one item of a <see cref="BoundsTree"/> against a ray: the hit distance, or +infinity for none nearer than the limit.</summary>
interface IRayVisitor
{
    float Test(int item, float maxDistance);
}
