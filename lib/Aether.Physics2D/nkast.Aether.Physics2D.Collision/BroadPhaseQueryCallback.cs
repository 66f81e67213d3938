/*
 * Callback signature that receives one proxy id and answers with a bool.
 */
namespace nkast.Aether.Physics2D.Collision;

public delegate bool BroadPhaseQueryCallback(int proxyId);
