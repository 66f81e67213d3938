/*
 * Callback signature that receives a ray and one proxy id, returning a float.
 */
namespace nkast.Aether.Physics2D.Collision;

public delegate float BroadPhaseRayCastCallback(ref RayCastInput input, int proxyId);
