// A Gaussian blur along one direction: nine texels wide when `stride` is one texel, in five filtered reads.
#ifdef FRAGMENT
vec4 gaussian(vec2 stride) {
    return texture(_MainTex, uv) * 0.227027
         + (texture(_MainTex, uv + stride * 1.384615) + texture(_MainTex, uv - stride * 1.384615)) * 0.316216
         + (texture(_MainTex, uv + stride * 3.230769) + texture(_MainTex, uv - stride * 3.230769)) * 0.070270;
}
#endif
