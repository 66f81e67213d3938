namespace nkast.Aether.Physics2D.Collision;

/// <summary>
/// A node in the dynamic tree. The client does not interact with this directly.
/// </summary>
internal struct TreeNode<TNode>
{
	/// <summary>
	/// Enlarged AABB
	/// </summary>
	internal AABB AABB;

	internal int Child1;

	internal int Child2;

	internal int Height;

	internal int Parent;

	internal TNode UserData;

	/// <summary>
	/// Next free node
	/// </summary>
	internal int Next
	{
		get
		{
			return Parent;
		}
		set
		{
			Parent = value;
		}
	}

	internal bool IsLeaf()
	{
		return Child1 == -1;
	}
}
