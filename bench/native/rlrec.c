// Records the draw calls a frame makes through raylib, for the frame benchmark's replay.
// Loaded in place of raylib (it links the real one, which answers every function defined here not),
// it forwards each call to raylib and, between rlrec_start and rlrec_stop, appends it to a buffer.
#define _GNU_SOURCE
#include <dlfcn.h>
#include <stdio.h>
#include <stdlib.h>
#include <string.h>

typedef struct { unsigned char r, g, b, a; } Color;
typedef struct { float x, y; } Vector2;
typedef struct { float x, y, width, height; } Rectangle;
typedef struct { unsigned int id; int width, height, mipmaps, format; } Texture2D;
typedef struct { int baseSize, glyphCount, glyphPadding; Texture2D texture; void *recs; void *glyphs; } Font;
typedef struct { Rectangle source; int left, top, right, bottom, layout; } NPatchInfo;

// One record: an op code, then its arguments as written below; the reader (FrameRecording.cs) mirrors this.
enum {
    OP_BEGIN_DRAWING = 1, OP_CLEAR, OP_SCISSOR, OP_END_SCISSOR, OP_BLEND, OP_END_BLEND, OP_TEXT, OP_FLUSH,
    OP_CULL_OFF, OP_CULL_ON, OP_PUSH, OP_POP, OP_MULT, OP_TRANSLATE, OP_SCALE, OP_BLEND_FACTORS_SEPARATE,
    OP_CHECK_LIMIT, OP_BEGIN, OP_END, OP_COLOR, OP_VERTEX, OP_TEXCOORD, OP_SET_TEXTURE, OP_TEXTURE_PRO,
    OP_TEXTURE_NPATCH, OP_END_DRAWING, OP_ROTATE,
};

static void *real;
static int recording;
static unsigned char *buffer;
static size_t used, capacity;

static void *find(const char *name) {
    if (!real) {
        real = dlopen("libraylib.so.550", RTLD_NOW | RTLD_NOLOAD);
    }
    void *f = real ? dlsym(real, name) : NULL;
    if (!f) {
        fprintf(stderr, "rlrec: raylib has no %s\n", name);
        abort();
    }
    return f;
}

static void put(const void *data, size_t size) {
    if (used + size > capacity) {
        capacity = (capacity + size) * 2;
        buffer = realloc(buffer, capacity);
    }
    memcpy(buffer + used, data, size);
    used += size;
}

static void op(int code) { unsigned char c = (unsigned char)code; put(&c, 1); }

// raylib's own calls between its functions come through here too (this library heads their lookup scope):
// they are forwarded but not recorded, since replaying the outer call makes them again.
static int depth;

#define FORWARD(ret, name, params, args, ...)                            \
    ret name params {                                                   \
        static ret (*f) params;                                         \
        if (!f) f = (ret (*) params)find(#name);                        \
        if (recording && depth == 0) { __VA_ARGS__; }                   \
        depth++;                                                        \
        ret result = f args;                                            \
        depth--;                                                        \
        return result;                                                  \
    }

#define FORWARD_VOID(name, params, args, ...)                           \
    void name params {                                                  \
        static void (*f) params;                                        \
        if (!f) f = (void (*) params)find(#name);                       \
        if (recording && depth == 0) { __VA_ARGS__; }                   \
        depth++;                                                        \
        f args;                                                         \
        depth--;                                                        \
    }

FORWARD_VOID(BeginDrawing, (void), (), op(OP_BEGIN_DRAWING))
FORWARD_VOID(EndDrawing, (void), (), op(OP_END_DRAWING))
FORWARD_VOID(ClearBackground, (Color c), (c), { op(OP_CLEAR); put(&c, 4); })
FORWARD_VOID(BeginScissorMode, (int x, int y, int w, int h), (x, y, w, h), { op(OP_SCISSOR); int v[4] = {x, y, w, h}; put(v, 16); })
FORWARD_VOID(EndScissorMode, (void), (), op(OP_END_SCISSOR))
FORWARD_VOID(BeginBlendMode, (int mode), (mode), { op(OP_BLEND); put(&mode, 4); })
FORWARD_VOID(EndBlendMode, (void), (), op(OP_END_BLEND))
FORWARD_VOID(DrawTextEx, (Font font, const char *text, Vector2 p, float size, float spacing, Color tint), (font, text, p, size, spacing, tint), {
    op(OP_TEXT);
    put(&font.texture, sizeof font.texture);
    int length = (int)strlen(text);
    put(&length, 4);
    put(text, (size_t)length);
    float v[4] = {p.x, p.y, size, spacing};
    put(v, 16);
    put(&tint, 4);
})
FORWARD_VOID(DrawTexturePro, (Texture2D t, Rectangle s, Rectangle d, Vector2 o, float r, Color c), (t, s, d, o, r, c), {
    op(OP_TEXTURE_PRO); put(&t, sizeof t); put(&s, 16); put(&d, 16); put(&o, 8); put(&r, 4); put(&c, 4);
})
FORWARD_VOID(DrawTextureNPatch, (Texture2D t, NPatchInfo n, Rectangle d, Vector2 o, float r, Color c), (t, n, d, o, r, c), {
    op(OP_TEXTURE_NPATCH); put(&t, sizeof t); put(&n, sizeof n); put(&d, 16); put(&o, 8); put(&r, 4); put(&c, 4);
})
FORWARD_VOID(rlDrawRenderBatchActive, (void), (), op(OP_FLUSH))
FORWARD_VOID(rlDisableBackfaceCulling, (void), (), op(OP_CULL_OFF))
FORWARD_VOID(rlEnableBackfaceCulling, (void), (), op(OP_CULL_ON))
FORWARD_VOID(rlPushMatrix, (void), (), op(OP_PUSH))
FORWARD_VOID(rlPopMatrix, (void), (), op(OP_POP))
FORWARD_VOID(rlMultMatrixf, (const float *m), (m), { op(OP_MULT); put(m, 64); })
FORWARD_VOID(rlTranslatef, (float x, float y, float z), (x, y, z), { op(OP_TRANSLATE); float v[3] = {x, y, z}; put(v, 12); })
FORWARD_VOID(rlRotatef, (float a, float x, float y, float z), (a, x, y, z), { op(OP_ROTATE); float v[4] = {a, x, y, z}; put(v, 16); })
FORWARD_VOID(rlScalef, (float x, float y, float z), (x, y, z), { op(OP_SCALE); float v[3] = {x, y, z}; put(v, 12); })
FORWARD_VOID(rlSetBlendFactorsSeparate, (int a, int b, int c, int d, int e, int f2), (a, b, c, d, e, f2), {
    op(OP_BLEND_FACTORS_SEPARATE); int v[6] = {a, b, c, d, e, f2}; put(v, 24);
})
FORWARD(_Bool, rlCheckRenderBatchLimit, (int count), (count), { op(OP_CHECK_LIMIT); put(&count, 4); })
FORWARD_VOID(rlBegin, (int mode), (mode), { op(OP_BEGIN); put(&mode, 4); })
FORWARD_VOID(rlEnd, (void), (), op(OP_END))
FORWARD_VOID(rlColor4ub, (unsigned char r, unsigned char g, unsigned char b, unsigned char a), (r, g, b, a), {
    op(OP_COLOR); unsigned char v[4] = {r, g, b, a}; put(v, 4);
})
FORWARD_VOID(rlVertex2f, (float x, float y), (x, y), { op(OP_VERTEX); float v[2] = {x, y}; put(v, 8); })
FORWARD_VOID(rlTexCoord2f, (float x, float y), (x, y), { op(OP_TEXCOORD); float v[2] = {x, y}; put(v, 8); })
FORWARD_VOID(rlSetTexture, (unsigned int id), (id), { op(OP_SET_TEXTURE); put(&id, 4); })

void rlrec_start(void) { used = 0; recording = 1; }

void rlrec_stop(void) { recording = 0; }

// Writes what was recorded; 0 on success.
int rlrec_save(const char *path) {
    FILE *file = fopen(path, "wb");
    if (!file) return -1;
    size_t written = fwrite(buffer, 1, used, file);
    return fclose(file) == 0 && written == used ? 0 : -1;
}
