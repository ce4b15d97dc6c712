"""Just enough of a modelling kit for the courtyard: vectors, meshes saved as glTF, and pictures painted by a function."""

import json
import random
import struct
import zlib
from collections import namedtuple
from math import cos, pi, radians, sin, sqrt

WHITE = (1, 1, 1)
UP, DOWN, FRONT = (0, 1, 0), (0, -1, 0), (0, 0, -1)
BYTE, SHORT, FLOAT = 5121, 5123, 5126

# The skin is (first joint, second joint, the second's weight).
Vertex = namedtuple("Vertex", "position normal color uv skin")
Joint = namedtuple("Joint", "name position parent")

dice = random.Random(4)


def add(a, b):
    return tuple(x + y for x, y in zip(a, b))


def scale(a, factor):
    return tuple(x * factor for x in a)


def subtract(a, b):
    return add(a, scale(b, -1))


def dot(a, b):
    return sum(x * y for x, y in zip(a, b))


def unit(a):
    length = sqrt(dot(a, a))
    return scale(a, 1 / length) if length > 1e-9 else UP


def face_normal(a, b, c):
    """Twice the triangle's area long."""
    u, v = subtract(b, a), subtract(c, a)
    return (u[1] * v[2] - u[2] * v[1], u[2] * v[0] - u[0] * v[2], u[0] * v[1] - u[1] * v[0])


def clamp(x):
    return max(0, min(1, x))


def mix(a, b, amount):
    return add(a, scale(subtract(b, a), clamp(amount)))


def rgb(digits):
    return tuple(channel / 255 for channel in bytes.fromhex(digits))


class Mesh:
    """Triangles in the client's left-handed space. `skin`, if set, gives the skin of each new vertex by its position."""

    def __init__(self, uv_scale=0.5, lightmap=None):
        """`lightmap`, if given, maps a position to the vertex's lightmap uv."""
        self.vertices, self.triangles, self.uv_scale, self.skin, self.lightmap = [], [], uv_scale, None, lightmap
        self.place()

    def place(self, origin=(0, 0, 0), yaw=0):
        """Moves and turns whatever is added next."""
        self.origin, self.yaw = origin, radians(yaw)

    def turn(self, point):
        x, y, z = point
        return (x * cos(self.yaw) + z * sin(self.yaw), y, z * cos(self.yaw) - x * sin(self.yaw))

    def vertex(self, position, normal, color, uv=None):
        """Without a uv, the texture is projected along the normal's nearest axis."""
        (x, y, z), (across, up, deep) = position, map(abs, normal)
        uv = uv or scale((x, z) if up >= max(across, deep) - 1e-6 else (z, y) if across > deep else (x, y), self.uv_scale)
        skin = self.skin and self.skin(position)
        self.vertices.append(Vertex(add(self.turn(position), self.origin), self.turn(normal), color, uv, skin))
        return len(self.vertices) - 1

    def triangle(self, a, b, c):
        """Wound to face the way its normals do."""
        corners = [self.vertices[index] for index in (a, b, c)]
        facing = face_normal(*(corner.position for corner in corners))
        if dot(facing, facing) > 1e-14:
            self.triangles.append((a, b, c) if sum(dot(facing, corner.normal) for corner in corners) > 0 else (a, c, b))

    def polygon(self, points, normal, color=WHITE, uvs=None):
        first, *rest = (self.vertex(point, normal, color, uvs and uvs[i]) for i, point in enumerate(points))
        for second, third in zip(rest, rest[1:]):
            self.triangle(first, second, third)

    def level(self, x0, x1, y, z0, z1, normal=UP, color=WHITE):
        self.polygon([(x0, y, z0), (x1, y, z0), (x1, y, z1), (x0, y, z1)], normal, color)

    def sides(self, x0, x1, y0, y1, z0, z1, color=WHITE, outward=1):
        for z, way in ((z0, -outward), (z1, outward)):
            self.polygon([(x0, y0, z), (x1, y0, z), (x1, y1, z), (x0, y1, z)], (0, 0, way), color)
        for x, way in ((x0, -outward), (x1, outward)):
            self.polygon([(x, y0, z0), (x, y0, z1), (x, y1, z1), (x, y1, z0)], (way, 0, 0), color)

    def box(self, x0, x1, y0, y1, z0, z1, color=WHITE, bottom=False):
        self.level(x0, x1, y1, z0, z1, UP, color)
        if bottom:
            self.level(x0, x1, y0, z0, z1, DOWN, color)
        self.sides(x0, x1, y0, y1, z0, z1, color)

    def lathe(self, origin, profile, color, segments=10, faceted=False, jitter=0, lean=0):
        """Turns a profile of (radius, height) about the vertical. The colour may be a function of the height."""
        rings = []
        for row, (radius, y) in enumerate(profile):
            (r0, y0), (r1, y1) = profile[max(row - 1, 0)], profile[min(row + 1, len(profile) - 1)]
            rings.append([])
            for step in range(segments):
                angle = 2 * pi * (step + row % 2 * faceted / 2) / segments
                reach, lift = radius * (1 + dice.uniform(-jitter, jitter)), radius * dice.uniform(-jitter, jitter)
                position = add(origin, (cos(angle) * reach + lean * y, y + lift, sin(angle) * reach))
                normal = unit((cos(angle) * (y1 - y0), r0 - r1, sin(angle) * (y1 - y0)))
                corner = (position, normal, color(y) if callable(color) else color)
                rings[-1].append(corner if faceted else self.vertex(*corner, (0, 0)))

        join = self.facet if faceted else self.triangle
        for row, (low, high) in enumerate(zip(rings, rings[1:])):
            for step in range(segments):
                a, b, c, d = low[step - 1], low[step], high[step], high[step - 1]
                for corners in ((a, b, c), (a, c, d)) if row % 2 else ((a, b, d), (b, c, d)):
                    join(*corners)

    def facet(self, *corners):
        """A flat triangle in a shade of its own."""
        points, normals, colors = zip(*corners)
        normal = unit(face_normal(*points))
        outward = 1 if dot(normal, add(normals[0], normals[2])) > 0 else -1
        self.polygon(points, scale(normal, outward), scale(colors[0], dice.uniform(0.9, 1.1)))

    def ball(self, origin, radius, color, segments=8, rows=5, **style):
        profile = [(radius * sin(pi * row / rows), -radius * cos(pi * row / rows)) for row in range(rows + 1)]
        self.lathe(origin, profile, color, segments, **style)

    def save(self, path, joints=(), animations=(), texture=None):
        """`animations` are (name, channels), each channel (joint, "rotation" or "translation", [(time, value)]) in the
        client's space; `texture` the bytes of a PNG that the base colour shows through the uvs."""
        file = Gltf()
        positions, normals, colors, uvs, skins = zip(*self.vertices)
        points = [mirrored(position) for position in positions]
        bounds = {"min": [min(axis) for axis in zip(*points)], "max": [max(axis) for axis in zip(*points)]}
        attributes = {
            "POSITION": file.add("3f", FLOAT, "VEC3", points, **bounds),
            "NORMAL": file.add("3f", FLOAT, "VEC3", [mirrored(unit(normal)) for normal in normals]),
            "COLOR_0": file.add("4B", BYTE, "VEC4", map(pixel, colors), normalized=True),
            "TEXCOORD_0": file.add("2f", FLOAT, "VEC2", [(u, 1 - v) for u, v in uvs]),
        }
        if self.lightmap:
            baked = [self.lightmap(position) for position in positions]
            attributes["TEXCOORD_1"] = file.add("2f", FLOAT, "VEC2", [(u, 1 - v) for u, v in baked])
        indices = file.add("H", SHORT, "SCALAR", [(index,) for a, b, c in self.triangles for index in (a, c, b)])
        nodes = [{"mesh": 0, "name": path.stem}]
        scene = {"nodes": nodes, "meshes": [{"primitives": [{"attributes": attributes, "indices": indices}]}]}
        if joints:
            attributes["JOINTS_0"] = file.add("4B", BYTE, "VEC4", [(a, b if w else 0, 0, 0) for a, b, w in skins])
            attributes["WEIGHTS_0"] = file.add("4f", FLOAT, "VEC4", [(1 - w, w, 0, 0) for _, _, w in skins])
            scene["skins"] = [add_skeleton(file, nodes, joints)]
        if animations:
            scene["animations"] = [add_animation(file, name, channels) for name, channels in animations]
        if texture:
            scene["images"] = [{"bufferView": file.add_bytes(texture), "mimeType": "image/png"}]
            scene["textures"] = [{"source": 0}]
            scene["materials"] = [{"pbrMetallicRoughness": {"baseColorTexture": {"index": 0}}}]
            scene["meshes"][0]["primitives"][0]["material"] = 0
        file.save(path, scene=0, scenes=[{"nodes": [0, 1] if joints else [0]}], **scene)



def dome():
    """A sky seen from inside, 10 across. Its texture covers the band above the horizon."""
    mesh, segments = Mesh(), 24

    def corner(u, v, up):
        way = (cos(2 * pi * u) * cos(up), sin(up), sin(2 * pi * u) * cos(up))
        return mesh.vertex(scale(way, 10), scale(way, -1), WHITE, (u, v))

    latitudes = [(0, -1.57), *((row / 8, (row - 1) * 0.12) for row in range(9)), (1, 1.57)]
    rings = [[corner(step / segments, v, up) for step in range(segments + 1)] for v, up in latitudes]
    for low, high in zip(rings, rings[1:]):
        for step in range(segments):
            mesh.triangle(low[step], low[step + 1], high[step])
            mesh.triangle(low[step + 1], high[step + 1], high[step])
    return mesh


def mirrored(point):
    """In glTF's right-handed space, rounded to the floats that are stored."""
    return struct.unpack("3f", struct.pack("3f", point[0], point[1], -point[2]))


def pixel(color):
    return [int(clamp(channel) * 255) for channel in (*color, 1)[:4]]


def add_skeleton(file, nodes, joints):
    nodes[0]["skin"] = 0
    for name, position, parent in joints:
        if parent is not None:
            nodes[parent + 1].setdefault("children", []).append(len(nodes))
            position = subtract(position, joints[parent].position)
        nodes.append({"name": name, "translation": mirrored(position)})
    unbind = [(1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 1, 0, *mirrored(scale(joint.position, -1)), 1) for joint in joints]
    return {"joints": list(range(1, len(nodes))), "inverseBindMatrices": file.add("16f", FLOAT, "MAT4", unbind)}


def add_animation(file, name, channels):
    """Joint n is node n + 1, after the mesh's."""
    samplers, targets = [], []
    for joint, path, keys in channels:
        times = file.add("f", FLOAT, "SCALAR", [(time,) for time, _ in keys], min=[keys[0][0]], max=[keys[-1][0]])
        if path == "rotation":
            values = file.add("4f", FLOAT, "VEC4", [(-x, -y, z, w) for _, (x, y, z, w) in keys])
        else:
            values = file.add("3f", FLOAT, "VEC3", [mirrored(value) for _, value in keys])
        targets.append({"sampler": len(samplers), "target": {"node": joint + 1, "path": path}})
        samplers.append({"input": times, "output": values})
    return {"name": name, "channels": targets, "samplers": samplers}


def turn(x, y, z):
    """The client's rotation of these Euler degrees, applied z, x, then y, as (x, y, z, w)."""
    (sx, cx), (sy, cy), (sz, cz) = ((sin(radians(a) / 2), cos(radians(a) / 2)) for a in (x, y, z))
    return (cy * sx * cz + sy * cx * sz, sy * cx * cz - cy * sx * sz, cy * cx * sz - sy * sx * cz, cy * cx * cz + sy * sx * sz)


class Gltf:
    def __init__(self):
        self.data, self.views, self.accessors = b"", [], []

    def add(self, layout, component, shape, rows, **extra):
        packed = [struct.pack("<" + layout, *row) for row in rows]
        data = b"".join(packed)
        self.accessors.append({"bufferView": len(self.views), "componentType": component, "type": shape, "count": len(packed), **extra})
        self.views.append({"buffer": 0, "byteOffset": len(self.data), "byteLength": len(data)})
        self.data += data + bytes(-len(data) % 4)
        return len(self.accessors) - 1

    def add_bytes(self, data):
        self.views.append({"buffer": 0, "byteOffset": len(self.data), "byteLength": len(data)})
        self.data += data + bytes(-len(data) % 4)
        return len(self.views) - 1

    def save(self, path, **parts):
        parts.update(asset={"version": "2.0"}, accessors=self.accessors, bufferViews=self.views, buffers=[{"byteLength": len(self.data)}])
        text = json.dumps(parts, separators=(",", ":")).encode()
        text += b" " * (-len(text) % 4)
        body = struct.pack("<I4s", len(text), b"JSON") + text + struct.pack("<I4s", len(self.data), b"BIN") + self.data
        path.write_bytes(struct.pack("<4sII", b"glTF", 2, 12 + len(body)) + body)


def paint(path, width, height, color_at):
    """Saves a PNG whose colours are a function of u and v, from the bottom left."""
    path.write_bytes(png(width, height, color_at))


def png(width, height, color_at):
    """The bytes of a PNG whose colours are a function of u and v, from the bottom left."""

    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data))

    def row(y):
        return bytes([0, *(byte for x in range(width) for byte in pixel(color_at((x + 0.5) / width, 1 - (y + 0.5) / height)))])

    header = chunk(b"IHDR", struct.pack(">IIBBBBB", width, height, 8, 6, 0, 0, 0))
    pixels = chunk(b"IDAT", zlib.compress(b"".join(map(row, range(height))), 9))
    return b"\x89PNG\r\n\x1a\n" + header + pixels + chunk(b"IEND", b"")
