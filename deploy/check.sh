#!/usr/bin/env bash
# Checks the deploy files with what runs here, since no container can be built on this machine: the Containerfile's
# build stage is replayed (its COPY lines into a build folder, its publish line), the result is started as an
# unprivileged user with the final stage's ENV, with /data a fresh folder, and must answer /healthz and /readyz and
# keep its store owner-only; the service file, pointed at that build, must pass systemd-analyze verify.
set -euo pipefail
cd "$(dirname "$0")/.."
work="$(mktemp -d)"
server=""
trap '[ -n "$server" ] && kill "$server" 2>/dev/null; rm -rf "$work"' EXIT
chmod 755 "$work"

# The build stage: COPY SOURCES... DEST relative to /src (its WORKDIR), then its RUN line with /src and /out put here.
mkdir -p "$work/src" "$work/out"
awk '/^FROM .* AS build/{b=1;next} /^FROM /{b=0} b && /^COPY / && !/--from/' deploy/Containerfile | while read -r _ args; do
  read -ra parts <<<"$args"
  dest="${parts[-1]}"
  unset 'parts[-1]'
  mkdir -p "$work/src/$dest"
  for source in "${parts[@]}"; do
    if [ -d "$source" ]; then
      # A folder's contents, as COPY does, leaving out what deploy/containerignore leaves out.
      tar -C "$source" --exclude=bin --exclude=obj -cf - . | tar -C "$work/src/$dest" -xf -
    else
      cp "$source" "$work/src/$dest"
    fi
  done
done
run="$(awk '/^FROM .* AS build/{b=1;next} /^FROM /{b=0} b && /^RUN /{sub(/^RUN /,""); print}' deploy/Containerfile)"
(cd "$work/src" && eval "${run//\/out/$work/out}" -v q -nologo)

# The final stage's ENV, with /data here and the port on loopback.
port=$((20000 + RANDOM % 20000))
mkdir "$work/data"
chown nobody "$work/data"
chmod 700 "$work/data"
envs=()
for pair in $(awk '/^ENV /{sub(/^ENV /,""); print}' deploy/Containerfile); do
  pair="${pair//\/data/$work/data}"
  envs+=("${pair//0.0.0.0:8080/127.0.0.1:$port}")
done
entry="$(awk '/^ENTRYPOINT/{gsub(/[\[\]",]/," "); sub(/ENTRYPOINT/,""); print}' deploy/Containerfile)"
read -ra command <<<"$entry"
(cd "$work/out" && exec runuser -u nobody -- env "${envs[@]}" "${command[@]}") > "$work/server.log" 2>&1 &
server=$!
for _ in $(seq 1 100); do
  curl -fs "http://127.0.0.1:$port/readyz" >/dev/null 2>&1 && break
  sleep 0.2
done
curl -fs "http://127.0.0.1:$port/healthz" | grep -q '"ok"' || { echo "FAILED: the container's server did not answer /healthz"; cat "$work/server.log"; exit 1; }
curl -fs "http://127.0.0.1:$port/readyz" | grep -q '"ready"' || { echo "FAILED: the container's server did not answer /readyz"; cat "$work/server.log"; exit 1; }
[ "$(stat -c %a "$work/data/games.db")" = 600 ] || { echo "FAILED: the store is not owner-only"; exit 1; }
echo "deploy/Containerfile: the build stage publishes, and the server runs as an unprivileged user with the image's settings"

# The service file, its program put at the build just made.
sed -e "s|/opt/rotelo-server/rotelo-server|$work/out/rotelo-server|" -e "s|/opt/rotelo-server|$work/out|" deploy/rotelo-server.service > "$work/rotelo-server.service"
systemd-analyze verify "$work/rotelo-server.service"
echo "deploy/rotelo-server.service: systemd-analyze verify passes"
