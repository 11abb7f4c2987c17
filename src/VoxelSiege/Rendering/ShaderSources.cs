/*
 * Supplies the GLSL text of three vertex and fragment pairs: lit surfaces, depth only and sky. The
 * sun's depth is rendered first with the depth pair, and the lit fragment stage then reads that
 * texture as shadowMap to decide what the sun reaches. Within a pair, the vertex outputs and
 * fragment inputs match by name and type, so both are edited together. The sources are plain
 * strings with no C# values inserted, so numbers shared with C# or between shaders are written out
 * again and must be kept equal by hand.
 */
namespace VoxelSiege.Rendering;

/// <summary>GLSL 330 sources of the scene shaders. Instanced variants read the model matrix from a vertex attribute.</summary>
internal static class ShaderSources
{
    /// <summary>
    /// Sizes the renderer's point light arrays and caps how many of the nearest lights it passes
    /// on. LitFragment declares its two uniform arrays with a literal 8, so a larger value here
    /// needs the same change there, or the shader's loop would index past its arrays.
    /// </summary>
    public const int MaxPointLights = 8;

    /// <summary>
    /// Both instanced shaders read the instance matrix at the same fixed attribute slots, above raylib's own (0-7):
    /// raylib leaves the per-instance state in the mesh's vertex array, so the shadow and colour passes must agree.
    /// </summary>
    public const int InstanceAttribute = 8;

    /// <summary>
    /// GLSL accepts only comments and blank space ahead of #version, so that line goes first, then
    /// the define, then the body. Lit and depth sources carry no version line and need this call;
    /// the sky sources have their own and would end up with two. With instanced true, the #ifdef
    /// INSTANCED branches are the ones compiled.
    /// </summary>
    public static string Variant(string source, bool instanced)
        => "#version 330\n" + (instanced ? "#define INSTANCED\n" : "") + source;

    /// <summary>
    /// The meaning of mvp differs by variant: instanced, it must hold view and projection only,
    /// since the model matrix is applied first; otherwise it already includes the model. The box
    /// outputs assume a cube from -0.5 to 0.5, scaled by the lengths of the model's columns: at x
    /// scale 2, a corner has position 1 and half size 1, so its distance to the rim is 0. The
    /// shadow offset is a direction, so it gets the 0.5 factor but not the added 0.5. Its length
    /// grows from 1 times shadowNormalOffset in head-on light to 3 times at grazing light.
    /// </summary>
    public const string LitVertex = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        #ifdef INSTANCED
        layout(location = 8) in mat4 instanceTransform;
        #else
        uniform mat4 matModel;
        #endif
        uniform mat4 mvp;
        uniform mat4 lightViewProj;
        uniform vec3 sunDirection;
        uniform float shadowNormalOffset;

        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec3 fragBoxPosition;
        out vec3 fragBoxHalf;
        out vec3 fragShadowCoord;
        out vec3 fragShadowOffset;

        void main()
        {
        #ifdef INSTANCED
            mat4 model = instanceTransform;
        #else
            mat4 model = matModel;
        #endif
            vec4 world = model * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragNormal = mat3(model) * vertexNormal;
            fragColor = vertexColor;
            vec3 scale = vec3(length(model[0].xyz), length(model[1].xyz), length(model[2].xyz));
            fragBoxPosition = vertexPosition * scale;
            fragBoxHalf = 0.5 * scale;
            // The sun's projection is orthographic, so the shadow-map position interpolates exactly across a face and
            // is worked out here once per vertex. It is looked up from a point pushed off the surface, more so at
            // grazing light, which keeps acne away; a back face pushes the other way.
            vec3 n = normalize(fragNormal);
            float slope = clamp(1.0 - dot(n, -sunDirection), 0.0, 1.0);
            fragShadowCoord = (lightViewProj * world).xyz * 0.5 + 0.5;
            fragShadowOffset = mat3(lightViewProj) * (n * shadowNormalOffset * (1.0 + 2.0 * slope)) * 0.5;
        #ifdef INSTANCED
            gl_Position = mvp * world;
        #else
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
        }
        """;

    /// <summary>
    /// Shadow returns the lit share: 1 outside the map, otherwise for example 10 lit taps of 25
    /// give 0.4. EdgeShade takes the face from the normal's largest component and measures to the
    /// nearer rim on the other two axes, fading out at 0.07. Fog shortens the ray to its part below
    /// hazeTop: from height 100 down to 0, 0.6 of the length counts, and with both ends above 60
    /// none does. Point lights fall off squared, so half the range leaves 0.25. Emission is added
    /// after edge shading but before fog. Unlit surfaces skip everything but emission and fog.
    /// </summary>
    public const string LitFragment = """
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec3 fragBoxPosition;
        in vec3 fragBoxHalf;
        in vec3 fragShadowCoord;
        in vec3 fragShadowOffset;

        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform float smoothness;
        uniform int unlit;
        uniform float edgeShade;

        uniform vec3 viewPos;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 fogColor;
        uniform float fogDensity;

        uniform sampler2D shadowMap;
        uniform int shadowsOn;
        uniform float shadowTexel;

        uniform int pointCount;
        uniform vec4 pointPositionRange[8];
        uniform vec3 pointColor[8];

        out vec4 finalColor;

        float Shadow()
        {
            if (shadowsOn == 0) return 1.0;
            vec3 p = fragShadowCoord + (gl_FrontFacing ? fragShadowOffset : -fragShadowOffset);
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float z = p.z - shadowTexel * 0.5;
            // Four taps at the corners of the kernel settle most points, which lie wholly in light or in shadow;
            // only near a shadow's edge is the whole 5x5 kernel read, for the soft rim.
            float corners = step(z, texture(shadowMap, p.xy + vec2(-2.0, -2.0) * shadowTexel).r)
                          + step(z, texture(shadowMap, p.xy + vec2(2.0, -2.0) * shadowTexel).r)
                          + step(z, texture(shadowMap, p.xy + vec2(-2.0, 2.0) * shadowTexel).r)
                          + step(z, texture(shadowMap, p.xy + vec2(2.0, 2.0) * shadowTexel).r);
            if (corners == 0.0 || corners == 4.0) return corners * 0.25;
            float lit = 0.0;
            for (int x = -2; x <= 2; x++)
                for (int y = -2; y <= 2; y++)
                    lit += step(z, texture(shadowMap, p.xy + vec2(x, y) * shadowTexel).r);
            return lit / 25.0;
        }

        // Darkens the rims of box faces, so stacked cubes read as separate voxels.
        float EdgeShade(vec3 n)
        {
            if (edgeShade <= 0.0) return 1.0;
            vec3 d = fragBoxHalf - abs(fragBoxPosition);
            vec3 an = abs(n);
            float rim;
            if (an.x >= an.y && an.x >= an.z) rim = min(d.y, d.z);
            else if (an.y >= an.z) rim = min(d.x, d.z);
            else rim = min(d.x, d.y);
            return 1.0 - edgeShade * (1.0 - smoothstep(0.0, 0.07, rim));
        }

        // The haze lies over the land up to this height: only the part of a ray below it is hazed, so a camera
        // high above (chasing a steep shot) still sees the land beneath it.
        const float hazeTop = 60.0;

        vec3 Fog(vec3 color)
        {
            float len = length(viewPos - fragPosition);
            float lo = min(viewPos.y, fragPosition.y);
            float hi = max(viewPos.y, fragPosition.y);
            if (hi > hazeTop) len *= clamp((hazeTop - lo) / (hi - lo), 0.0, 1.0);
            float d = len * fogDensity;
            return mix(color, fogColor, 1.0 - exp(-d * d));
        }

        void main()
        {
            vec4 base = colDiffuse * fragColor;
            if (unlit != 0)
            {
                finalColor = vec4(Fog(base.rgb + emission), base.a);
                return;
            }
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 l = -sunDirection;
            float ndl = max(dot(n, l), 0.0);
            float shadow = ndl > 0.0 ? Shadow() : 0.0;
            vec3 hemi = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            vec3 v = normalize(viewPos - fragPosition);
            vec3 h = normalize(l + v);
            float gloss = mix(12.0, 90.0, smoothness);
            float spec = pow(max(dot(n, h), 0.0), gloss) * (0.08 + 0.5 * smoothness) * ndl;
            vec3 light = hemi + sunColor * ndl * shadow;
            vec3 color = base.rgb * light + sunColor * spec * shadow;
            for (int i = 0; i < pointCount; i++)
            {
                vec3 toLight = pointPositionRange[i].xyz - fragPosition;
                float dist = length(toLight);
                float fall = clamp(1.0 - dist / pointPositionRange[i].w, 0.0, 1.0);
                color += base.rgb * pointColor[i] * max(dot(n, toLight / max(dist, 0.0001)), 0.0) * fall * fall;
            }
            color *= EdgeShade(n);
            finalColor = vec4(Fog(color + emission), base.a);
        }
        """;

    /// <summary>
    /// Positions must come out as the lit pass places them, so the instance matrix sits between mvp
    /// and the vertex here too. No world position is passed on, so the plain variant needs no
    /// matModel.
    /// </summary>
    public const string DepthVertex = """
        in vec3 vertexPosition;
        #ifdef INSTANCED
        layout(location = 8) in mat4 instanceTransform;
        #endif
        uniform mat4 mvp;

        void main()
        {
        #ifdef INSTANCED
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        #else
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
        }
        """;

    /// <summary>
    /// The useful result is the depth the rasteriser writes from gl_Position; the constant white
    /// carries no information.
    /// </summary>
    public const string DepthFragment = """
        out vec4 finalColor;

        void main()
        {
            finalColor = vec4(1.0);
        }
        """;

    /// <summary>
    /// Passes no outputs on, because the fragment stage works out its ray from the pixel's own
    /// coordinates. The geometry only has to cover the pixels to be filled.
    /// </summary>
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;

        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Rebuilds the view ray per pixel: the middle of the view gives ndc 0 and so cameraForward.
    /// screenOrigin is the view's lower left corner in render pixels, which lets an inset use the
    /// same shader. For land, the ray's length under the haze is min(eyeHeight, 60) / -dir.y: from
    /// height 120 with dir.y -0.5, 120 of its 240 units count. The 60 must equal hazeTop in
    /// LitFragment, or land and surfaces would haze differently; 1e-4 avoids dividing by zero near
    /// the horizon. Without land, the ground colour is reached at dir.y -1/6. The sun is a tight
    /// disc (power 600) plus a wide glow (power 24).
    /// </summary>
    public const string SkyFragment = """
        #version 330
        uniform vec2 screenSize;
        uniform vec2 screenOrigin;
        uniform vec3 cameraRight;
        uniform vec3 cameraUp;
        uniform vec3 cameraForward;
        uniform float tanHalfFov;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 groundColor;
        uniform vec3 sunTowards;
        uniform vec3 sunColor;
        uniform float eyeHeight;
        uniform int landOn;
        uniform vec3 landColor;
        uniform vec3 landLight;
        uniform vec3 fogColor;
        uniform float fogDensity;

        out vec4 finalColor;

        void main()
        {
            vec2 ndc = (gl_FragCoord.xy - screenOrigin) / screenSize * 2.0 - 1.0;
            float aspect = screenSize.x / screenSize.y;
            vec3 dir = normalize(cameraForward + cameraRight * ndc.x * tanHalfFov * aspect + cameraUp * ndc.y * tanHalfFov);
            vec3 color;
            if (dir.y >= 0.0) color = mix(skyHorizon, skyTop, pow(dir.y, 0.55));
            else if (landOn != 0 && eyeHeight > 0.0)
            {
                // The land under the horizon, where the ray meets y = 0, hazed as the lit shader's fog: along the part
                // of the ray under the haze's top (60 m).
                float d = min(eyeHeight, 60.0) / max(-dir.y, 1e-4) * fogDensity;
                color = mix(landColor * landLight, fogColor, 1.0 - exp(-d * d));
            }
            else color = mix(skyHorizon, groundColor, clamp(-dir.y * 6.0, 0.0, 1.0));
            float sun = max(dot(dir, sunTowards), 0.0);
            color += sunColor * (pow(sun, 600.0) * 0.9 + pow(sun, 24.0) * 0.12);
            finalColor = vec4(color, 1.0);
        }
        """;
}
