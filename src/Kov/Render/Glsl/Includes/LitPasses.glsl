// The passes of a lit shader. The first differs with the level of detail; the others serve every level.
@lod 300
@pass Forward Forward
#define DETAIL 2
#include "LitPass.glsl"

@lod 200
@pass Forward Forward
#define DETAIL 1
#include "LitPass.glsl"

@lod 100
@pass Forward_Low Forward
#define DETAIL 0
#include "LitPass.glsl"

@lod all
@pass Forward_Mid Forward_Mid
#define DETAIL 1
#include "LitPass.glsl"

@pass BaseOnly BaseOnly
#define DETAIL 0
#include "LitPass.glsl"

@pass DepthOnly DepthOnly
#include "DepthPass.glsl"

@pass DepthOnly_Mid DepthOnly_Mid
#include "DepthPass.glsl"

@pass ShadowCaster ShadowCaster
#include "ShadowCasterPass.glsl"
